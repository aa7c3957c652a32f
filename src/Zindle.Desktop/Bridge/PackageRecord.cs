/*
 * Carries a package name from the package manager's lookup to its label query, which takes only
 * the ApplicationInfo form.
 */
namespace Zindle.Desktop.Bridge;

/// <summary>android.content.pm.PackageInfo (<paramref name="IsInfo"/>) or the ApplicationInfo it carries.</summary>
public sealed record PackageRecord(string Package, bool IsInfo) : IJavaInstance
{
    public string ClassName => IsInfo ? "android.content.pm.PackageInfo" : "android.content.pm.ApplicationInfo";

    public object? Call(string method, object?[] args) => throw JavaException.NoMethod(ClassName, method, args);

    /// <summary>
    /// The applicationInfo step works once: it yields a record with IsInfo false, on which asking
    /// again throws NoField.
    /// </summary>
    public object? Get(string field) => (field, IsInfo) switch
    {
        ("packageName", _) => Package,
        (AndroidMembers.ApplicationInfo, true) => new PackageRecord(Package, false),
        _ => throw JavaException.NoField(ClassName, field),
    };
}
