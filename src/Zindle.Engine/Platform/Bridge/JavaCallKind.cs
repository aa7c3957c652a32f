/*
 * Distinguishes Java class lookup, construction, and static or instance calls and reads.
 */
namespace Zindle.Engine;

public enum JavaCallKind
{
    FindClass,
    New,
    CallStatic,
    GetStatic,
    Call,
    Get,
}
