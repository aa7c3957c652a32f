namespace Zindle.Desktop.Bridge;

/// <summary>An object of a <see cref="DesktopClass"/>; its calls are answered by the class.</summary>
public sealed class DesktopInstance(DesktopClass javaClass) : IJavaInstance
{
    public string ClassName => javaClass.Name;

    public object? Call(string method, object?[] args) => javaClass.CallInstance(this, method, args);

    public object? Get(string field) => javaClass.GetField(this, field);

    public override string ToString() => ClassName;
}
