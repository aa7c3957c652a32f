namespace Zindle.Engine.Ui;

/// <summary>A retained image control: shows its sprite in its screen area while its object is active.</summary>
public sealed class UiImage : Controller
{
    public Sprite? Sprite { get; set; }

    /// <summary>GUI pixels; nothing is drawn while it is empty.</summary>
    public Rect Area { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>GUI depth; a lower depth lies in front.</summary>
    public int Depth { get; set; } = 5;

    protected internal override void OnDraw()
    {
        var gui = GameObject.Engine.Gui;
        if (Sprite is { } s && Area.Width != 0 && Area.Height != 0)
        {
            gui.Depth = Depth;
            gui.Color = Color;
            gui.DrawTexture(Area, s.Texture);
        }
    }
}
