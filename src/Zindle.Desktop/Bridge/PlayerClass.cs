namespace Zindle.Desktop.Bridge;

/// <summary>The engine's player class: its static field is the current activity.</summary>
public sealed class PlayerClass(IJavaInstance activity) : DesktopClass(JavaBridge.PlayerClass)
{
    public override object? GetStatic(string field) => field == JavaBridge.ActivityField ? activity : base.GetStatic(field);
}
