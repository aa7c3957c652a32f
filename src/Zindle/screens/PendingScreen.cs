namespace Zindle.Screens;

/// <summary>Stands in for a screen that is not built yet: the night-blue background and the screen's name.</summary>
public sealed class PendingScreen : Controller
{
    public string Title = "";

    private Texture? background;

    protected override void OnEnter() => background = Resources.TryTexture("Menu/bg");

    protected override void OnDraw()
    {
        Gui.Depth = 10;
        if (background is not null)
        {
            Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), background);
        }

        var style = new GuiStyle { FontSize = Math.Max(12, Screen.Width * 28 / 480), Alignment = TextAnchor.MiddleCenter };
        Gui.Label(new Rect(0, Screen.Height * 0.4f, Screen.Width, Screen.Height * 0.2f), Title, style);
    }

    public static void Build(string title) => new GameObject(title).AddComponent<PendingScreen>().Title = title;
}
