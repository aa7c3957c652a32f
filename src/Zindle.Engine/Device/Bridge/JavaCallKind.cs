/*
 * Tells apart the bridge operations that a JavaCall can record.
 */
namespace Zindle.Engine.Device.Bridge;

public enum JavaCallKind
{
    FindClass,
    New,
    CallStatic,
    GetStatic,
    Call,
    Get,
}
