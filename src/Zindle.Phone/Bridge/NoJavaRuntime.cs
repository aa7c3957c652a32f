namespace Zindle.Phone.Bridge;

/// <summary>Nothing behind the bridge: every class is missing, as on a build without the native plugin.</summary>
public sealed class NoJavaRuntime : IJavaRuntime
{
    public void FindClass(string className) => throw JavaException.NoClass(className);

    public IJavaInstance New(string className, object?[] args) => throw JavaException.NoClass(className);

    public object? CallStatic(string className, string method, object?[] args) => throw JavaException.NoClass(className);

    public object? GetStatic(string className, string field) => throw JavaException.NoClass(className);

    public object? Call(IJavaInstance target, string method, object?[] args) => throw JavaException.NoClass(target.ClassName);

    public object? Get(IJavaInstance target, string field) => throw JavaException.NoClass(target.ClassName);
}
