namespace Zindle.Phone.Bridge;

/// <summary>
/// Sits in front of another runtime and records every call that crosses the bridge; stubs can answer
/// (or fail) a class's member instead of the runtime behind. Tests swap it in to check the exact calls.
/// </summary>
public sealed class RecordingJavaRuntime(IJavaRuntime inner) : IJavaRuntime
{
    private readonly Dictionary<(string Class, string Member), Func<object?[], object?>> stubs = [];

    public List<JavaCall> Calls { get; } = [];

    /// <summary>Answers that member of that class (a method, a field, or "&lt;init&gt;" for construction) with the function.</summary>
    public RecordingJavaRuntime Stub(string className, string member, Func<object?[], object?> answer)
    {
        stubs[(className, member)] = answer;
        return this;
    }

    /// <summary>Makes that member fail as a bridge call fails.</summary>
    public RecordingJavaRuntime Fail(string className, string member, string message = "java.lang.RuntimeException: stubbed failure") =>
        Stub(className, member, _ => throw new JavaException(message));

    public void FindClass(string className)
    {
        Calls.Add(new JavaCall(JavaCallKind.FindClass, className, "", []));
        inner.FindClass(className);
    }

    public IJavaInstance New(string className, object?[] args)
    {
        Calls.Add(new JavaCall(JavaCallKind.New, className, "", args));
        return stubs.TryGetValue((className, "<init>"), out var s) ? (IJavaInstance)s(args)! : inner.New(className, args);
    }

    public object? CallStatic(string className, string method, object?[] args)
    {
        Calls.Add(new JavaCall(JavaCallKind.CallStatic, className, method, args));
        return stubs.TryGetValue((className, method), out var s) ? s(args) : inner.CallStatic(className, method, args);
    }

    public object? GetStatic(string className, string field)
    {
        Calls.Add(new JavaCall(JavaCallKind.GetStatic, className, field, []));
        return stubs.TryGetValue((className, field), out var s) ? s([]) : inner.GetStatic(className, field);
    }

    public object? Call(IJavaInstance target, string method, object?[] args)
    {
        Calls.Add(new JavaCall(JavaCallKind.Call, target.ClassName, method, args, target));
        return stubs.TryGetValue((target.ClassName, method), out var s) ? s(args) : inner.Call(target, method, args);
    }

    public object? Get(IJavaInstance target, string field)
    {
        Calls.Add(new JavaCall(JavaCallKind.Get, target.ClassName, field, [], target));
        return stubs.TryGetValue((target.ClassName, field), out var s) ? s([]) : inner.Get(target, field);
    }
}
