namespace Zindle.Desktop.Bridge;

/// <summary>A class the desktop registry answers for, under its full Java name.</summary>
public interface IJavaClass
{
    string Name { get; }

    IJavaInstance New(object?[] args);

    object? CallStatic(string method, object?[] args);

    object? GetStatic(string field);
}
