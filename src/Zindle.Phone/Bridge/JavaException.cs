namespace Zindle.Phone.Bridge;

/// <summary>A bridge call that failed: an unknown class, method or field, bad arguments, or an exception thrown on the far side.</summary>
public sealed class JavaException : Exception
{
    public JavaException()
    {
    }

    public JavaException(string message)
        : base(message)
    {
    }

    public JavaException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public static JavaException NoClass(string className) => new($"java.lang.ClassNotFoundException: {className}");

    public static JavaException NoMethod(string className, string method, object?[] args) =>
        new($"java.lang.NoSuchMethodError: {className}.{method}({JavaValues.Signature(args)})");

    public static JavaException NoField(string className, string field) => new($"java.lang.NoSuchFieldError: {className}.{field}");
}
