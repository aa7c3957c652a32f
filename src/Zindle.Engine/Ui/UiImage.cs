namespace Zindle.Engine;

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
        if (Sprite is { } s && Area.Width != 0 && Area.Height != 0)
        {
            Gui.Depth = Depth;
            Gui.Color = Color;
            Gui.DrawTexture(Area, s.Texture);
        }
    }
}
