namespace Zindle.Desktop.Bridge;

/// <summary>
/// android.content.pm.PackageManager on the desktop: the class gives its flags, an object answers package
/// queries. An absent package throws, which is how the phone says so.
/// </summary>
public sealed class DesktopPackageManager(DesktopPluginOptions options) : IJavaInstance
{
    public const string JavaName = JavaNames.PackageManager;

    public const int GET_ACTIVITIES = 1;

    public string ClassName => JavaName;

    public object? Call(string method, object?[] args) => (method, args) switch
    {
        (AndroidMembers.GetPackageInfo, [string package, int _]) => PackageInfo(package),
        (AndroidMembers.GetApplicationLabel, [PackageRecord { IsInfo: false } info]) =>
            new JavaText(info.Package == options.PackageName ? options.ApplicationLabel : info.Package),
        _ => throw JavaException.NoMethod(JavaName, method, args),
    };

    public object? Get(string field) => throw JavaException.NoField(JavaName, field);

    private PackageRecord PackageInfo(string package) =>
        package == options.PackageName || options.InstalledPackages.Contains(package)
            ? new PackageRecord(package, true)
            : throw new JavaException($"android.content.pm.PackageManager$NameNotFoundException: {package}");

}
