namespace Zindle.Desktop.Bridge;

/// <summary>The desktop's runtime behind the bridge: classes registered under their full Java names.</summary>
public sealed class JavaRegistry : IJavaRuntime
{
    private readonly Dictionary<string, IJavaClass> classes = new(StringComparer.Ordinal);

    public JavaRegistry Register(IJavaClass javaClass)
    {
        classes[javaClass.Name] = javaClass;
        return this;
    }

    public bool Has(string className) => classes.ContainsKey(className);

    public void FindClass(string className) => Find(className);

    public IJavaInstance New(string className, object?[] args) => Guard(() => Find(className).New(args));

    public object? CallStatic(string className, string method, object?[] args) => Guard(() => Find(className).CallStatic(method, args));

    public object? GetStatic(string className, string field) => Guard(() => Find(className).GetStatic(field));

    public object? Call(IJavaInstance target, string method, object?[] args) => Guard(() => target.Call(method, args));

    public object? Get(IJavaInstance target, string field) => Guard(() => target.Get(field));

    private IJavaClass Find(string className) =>
        classes.TryGetValue(className, out var c) ? c : throw JavaException.NoClass(className);

    /// <summary>Whatever goes wrong on the far side reaches the game as a bridge failure, as on the phone.</summary>
    private static T Guard<T>(Func<T> call)
    {
        try
        {
            return call();
        }
        catch (JavaException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new JavaException($"java.lang.RuntimeException: {e.Message}", e);
        }
    }
}
