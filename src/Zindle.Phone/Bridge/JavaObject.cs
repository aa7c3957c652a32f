namespace Zindle.Phone.Bridge;

/// <summary>
/// The game's handle to a Java object: made by class name, or handed back by a call. Instance and static
/// methods are called by name with an argument list of strings, booleans, ints, handles and proxies.
/// </summary>
public sealed class JavaObject : IDisposable
{
    private IJavaInstance? handle;

    /// <summary>Makes an object of the class with that full Java name.</summary>
    /// <exception cref="JavaException">No such class, or its constructor failed.</exception>
    public JavaObject(string className, params object?[] args)
    {
        ClassName = className;
        handle = JavaBridge.Runtime.New(className, JavaValues.ToJava(args));
    }

    internal JavaObject(IJavaInstance instance)
    {
        ClassName = instance.ClassName;
        handle = instance;
    }

    public string ClassName { get; }

    /// <summary>The far-side object.</summary>
    /// <exception cref="JavaException">The handle has been released.</exception>
    public IJavaInstance Handle => handle ?? throw new JavaException($"java.lang.IllegalStateException: {ClassName} handle released");

    public void Call(string method, params object?[] args) => JavaBridge.Runtime.Call(Handle, method, JavaValues.ToJava(args));

    public T? Call<T>(string method, params object?[] args) =>
        JavaValues.FromJava<T>(JavaBridge.Runtime.Call(Handle, method, JavaValues.ToJava(args)), $"{ClassName}.{method}");

    /// <summary>Calls a static method of this object's class.</summary>
    public void CallStatic(string method, params object?[] args) => JavaBridge.Runtime.CallStatic(ClassName, method, JavaValues.ToJava(args));

    public T? CallStatic<T>(string method, params object?[] args) =>
        JavaValues.FromJava<T>(JavaBridge.Runtime.CallStatic(ClassName, method, JavaValues.ToJava(args)), $"{ClassName}.{method}");

    /// <summary>Reads an instance field.</summary>
    public T? Get<T>(string field) => JavaValues.FromJava<T>(JavaBridge.Runtime.Get(Handle, field), $"{ClassName}.{field}");

    /// <summary>Reads a static field of this object's class.</summary>
    public T? GetStatic<T>(string field) => JavaValues.FromJava<T>(JavaBridge.Runtime.GetStatic(ClassName, field), $"{ClassName}.{field}");

    /// <summary>Releases the handle; calls through it fail afterwards.</summary>
    public void Dispose() => handle = null;

    public override string ToString() => ClassName;
}
