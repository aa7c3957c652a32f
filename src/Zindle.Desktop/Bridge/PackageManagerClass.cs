namespace Zindle.Desktop.Bridge;

/// <summary>The class side of android.content.pm.PackageManager: its flags.</summary>
public sealed class PackageManagerClass() : DesktopClass(DesktopPackageManager.JavaName)
{
    public override object? GetStatic(string field) =>
        field == AndroidMembers.GetActivities ? DesktopPackageManager.GET_ACTIVITIES : base.GetStatic(field);
}
