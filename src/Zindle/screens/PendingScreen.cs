using Zindle.Game;

namespace Zindle.Screens;

/// <summary>
/// Stands in for a screen that is not built yet: the night-blue background, the screen's name, and plain
/// text buttons to the places the real screen leads to, so every scene can be reached in the window.
/// </summary>
public sealed class PendingScreen : Controller
{
    public string Title = "";

    public string? Subtitle;

    public (Func<string> Label, Action Go)[] Links = [];

    /// <summary>What the back key does; nothing when null.</summary>
    public Action? Back;

    private Texture? background;
    private GuiStyle? titleStyle;
    private GuiStyle? buttonStyle;
    private GuiStyle? subtitleStyle;

    protected override void OnEnter()
    {
        background = Resources.TryTexture("Menu/bg");
        titleStyle = new GuiStyle { FontSize = Math.Max(12, Screen.Width * 30 / 480), Alignment = TextAnchor.MiddleCenter };
        buttonStyle = new GuiStyle { FontSize = Math.Max(12, Screen.Width * 22 / 480) };
        subtitleStyle = new GuiStyle { FontSize = buttonStyle.FontSize, Alignment = TextAnchor.MiddleCenter };
    }

    protected override void OnFrame()
    {
        if (Input.BackPressed)
        {
            Back?.Invoke();
        }
    }

    protected override void OnDraw()
    {
        Gui.Depth = 10;
        if (background is not null)
        {
            Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), background);
        }

        float w = Screen.Width;
        float h = Screen.Height;
        Gui.Label(new Rect(0, h * 0.36f, w, h * 0.08f), Title, titleStyle);
        if (Subtitle is not null)
        {
            Gui.Label(new Rect(0, h * 0.43f, w, h * 0.05f), Subtitle, subtitleStyle);
        }

        for (var i = 0; i < Links.Length; i++)
        {
            var rect = new Rect(w * 0.2f, h * (0.52f + (i * 0.1f)), w * 0.6f, h * 0.075f);
            if (Gui.Button(rect, Links[i].Label(), buttonStyle))
            {
                Links[i].Go();
            }
        }
    }

    public static PendingScreen Build(string title) => new GameObject(title).AddComponent<PendingScreen>().With(title);

    private PendingScreen With(string title)
    {
        Title = title;
        return this;
    }

    public static (Func<string>, Action) Link(string label, Action go) => (() => label, go);

    /// <summary>Starts a level as the mode screen will: set the mode up, then open the play scene.</summary>
    public static void StartLevel(string play)
    {
        PlayStart.Apply(play);
        Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>The result of the last level, for the stand-in result screen.</summary>
    public static string LastResult() =>
        $"{GameModel._GameMode switch { GameModel.GAME_MODE.TIME_MODE => "Time", GameModel.GAME_MODE.TARGET_MODE => "Target", _ => "Classic" }} · score {GameModel._mScore}";
}
