namespace Zindle.Platform.Bridge;

public enum JavaCallKind
{
    FindClass,
    New,
    CallStatic,
    GetStatic,
    Call,
    Get,
}
