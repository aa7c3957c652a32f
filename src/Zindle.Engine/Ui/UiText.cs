namespace Zindle.Engine.Ui;

/// <summary>A retained text control: shows its text in its screen area while its object is active.</summary>
public sealed class UiText : Controller
{
    public string Text { get; set; } = "";

    /// <summary>GUI pixels; nothing is drawn while it is empty.</summary>
    public Rect Area { get; set; }

    public GuiStyle Style { get; set; } = new();

    protected internal override void OnDraw()
    {
        var gui = GameObject.Engine.Gui;
        if (Text.Length > 0 && Area.Width != 0 && Area.Height != 0)
        {
            gui.Label(Area, Text, Style);
        }
    }
}
