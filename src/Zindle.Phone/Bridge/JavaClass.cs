namespace Zindle.Phone.Bridge;

/// <summary>The game's handle to a Java class, for its static methods and fields.</summary>
public sealed class JavaClass : IDisposable
{
    /// <exception cref="JavaException">No class of that name.</exception>
    public JavaClass(string className)
    {
        JavaBridge.Runtime.FindClass(className);
        ClassName = className;
    }

    public string ClassName { get; }

    public void CallStatic(string method, params object?[] args) => JavaBridge.Runtime.CallStatic(ClassName, method, JavaValues.ToJava(args));

    public T? CallStatic<T>(string method, params object?[] args) =>
        JavaValues.FromJava<T>(JavaBridge.Runtime.CallStatic(ClassName, method, JavaValues.ToJava(args)), $"{ClassName}.{method}");

    public T? GetStatic<T>(string field) => JavaValues.FromJava<T>(JavaBridge.Runtime.GetStatic(ClassName, field), $"{ClassName}.{field}");

    public void Dispose()
    {
    }

    public override string ToString() => ClassName;
}
