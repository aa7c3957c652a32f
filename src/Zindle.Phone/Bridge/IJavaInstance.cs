namespace Zindle.Phone.Bridge;

/// <summary>An object on the far side of the Java bridge.</summary>
public interface IJavaInstance
{
    /// <summary>The full Java name of its class.</summary>
    string ClassName { get; }

    /// <exception cref="JavaException">No method of that name takes these arguments, or the method failed.</exception>
    object? Call(string method, object?[] args);

    /// <exception cref="JavaException">No field of that name.</exception>
    object? Get(string field);
}
