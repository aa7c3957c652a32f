/*
 * Tells which IJavaRuntime method RecordingJavaRuntime was recording in a JavaCall.
 */
namespace Zindle.Phone.Bridge;

public enum JavaCallKind
{
    FindClass,
    New,
    CallStatic,
    GetStatic,
    Call,
    Get,
}
