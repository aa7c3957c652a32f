namespace Zindle.Phone.Tests;

/// <summary>
/// A far side of a few classes, each answering its calls through one function of (member, arguments); a
/// function that does not know the member throws, as a missing method fails on the phone.
/// </summary>
internal sealed class StubRuntime : IJavaRuntime
{
    private readonly Dictionary<string, Func<string, object?[], object?>> classes = [];

    public StubRuntime Add(string className, Func<string, object?[], object?> answer)
    {
        classes[className] = answer;
        return this;
    }

    public void FindClass(string className) => Find(className);

    public IJavaInstance New(string className, object?[] args) => new StubInstance(className, Find(className));

    public object? CallStatic(string className, string method, object?[] args) => Find(className)(method, args);

    public object? GetStatic(string className, string field) => Find(className)(field, []);

    public object? Call(IJavaInstance target, string method, object?[] args) => target.Call(method, args);

    public object? Get(IJavaInstance target, string field) => target.Get(field);

    private Func<string, object?[], object?> Find(string className) =>
        classes.TryGetValue(className, out var answer) ? answer : throw JavaException.NoClass(className);
}
