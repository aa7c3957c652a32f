namespace Zindle.Desktop.Bridge;

/// <summary>
/// A desktop stand-in for a Java class. Objects made with no arguments are plain instances whose calls come
/// back to the class, which suits the plugin's classes: they keep at class level whatever outlives one call.
/// Every name not answered fails as on the phone.
/// </summary>
public abstract class DesktopClass(string name) : IJavaClass
{
    public string Name { get; } = name;

    public virtual IJavaInstance New(object?[] args) =>
        args.Length == 0 ? new DesktopInstance(this) : throw JavaException.NoMethod(Name, "<init>", args);

    public virtual object? CallStatic(string method, object?[] args) => throw JavaException.NoMethod(Name, method, args);

    public virtual object? GetStatic(string field) => throw JavaException.NoField(Name, field);

    /// <summary>An instance method of an object made by <see cref="New"/>.</summary>
    protected internal virtual object? CallInstance(DesktopInstance self, string method, object?[] args) =>
        throw JavaException.NoMethod(Name, method, args);

    protected internal virtual object? GetField(DesktopInstance self, string field) => throw JavaException.NoField(Name, field);

    /// <summary>Writes the call to the log the way every stand-in does: "ClassName.method(args)".</summary>
    protected void LogCall(string method, object?[] args) =>
        Log.Info($"{Name[(Name.LastIndexOf('.') + 1)..]}.{method}({string.Join(", ", args.Select(Describe))})");

    private static string Describe(object? a) => a switch
    {
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        null => "null",
        _ => a.ToString() ?? "",
    };
}
