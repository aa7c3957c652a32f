namespace Zindle.Phone.Tests;

/// <summary>An object of a <see cref="StubRuntime"/> class: its calls and field reads go to the class's function.</summary>
internal sealed class StubInstance(string className, Func<string, object?[], object?> answer) : IJavaInstance
{
    public string ClassName => className;

    public object? Call(string method, object?[] args) => answer(method, args);

    public object? Get(string field) => answer(field, []);
}
