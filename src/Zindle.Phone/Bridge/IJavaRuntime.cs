namespace Zindle.Phone.Bridge;

/// <summary>
/// What stands behind the Java bridge: classes addressed by their full Java names, their static methods and
/// fields, and their objects' methods and fields. Arguments arrive as strings, booleans, 32-bit integers,
/// null, object handles (<see cref="IJavaInstance"/>) or proxies (<see cref="JavaProxy"/>).
/// A failing call throws <see cref="JavaException"/>, as a bridge call fails on the phone.
/// </summary>
public interface IJavaRuntime
{
    /// <summary>Looks a class up; throws when there is none of that name.</summary>
    void FindClass(string className);

    IJavaInstance New(string className, object?[] args);

    object? CallStatic(string className, string method, object?[] args);

    object? GetStatic(string className, string field);

    object? Call(IJavaInstance target, string method, object?[] args);

    object? Get(IJavaInstance target, string field);
}
