namespace Zindle.Desktop.Bridge;

/// <summary>A java.lang.CharSequence handed back as an object, such as an application label.</summary>
public sealed class JavaText(string text) : IJavaInstance
{
    public string ClassName => "java.lang.String";

    public object? Call(string method, object?[] args) => (method, args) switch
    {
        (AndroidMembers.JavaToString, []) => text,
        ("length", []) => text.Length,
        _ => throw JavaException.NoMethod(ClassName, method, args),
    };

    public object? Get(string field) => throw JavaException.NoField(ClassName, field);

    public override string ToString() => text;
}
