namespace Zindle.Engine.Ui;

/// <summary>
/// A retained scroll bar: a track with a handle whose size (0 to 1) is set by game code; drawn every frame, upright,
/// the handle filling the track from the bottom.
/// </summary>
public sealed class UiScrollBar : Controller
{
    private float handleSize;

    /// <summary>Where the bar stands, in GUI pixels.</summary>
    public Rect Area { get; set; }

    public Texture? Track { get; set; }

    /// <summary>Drawn over the whole track and cut to the handle, so its picture does not stretch.</summary>
    public Texture? Handle { get; set; }

    /// <summary>GUI depth; a lower depth lies in front.</summary>
    public int Depth { get; set; } = 5;

    /// <summary>Share of the track the handle covers, 0 to 1.</summary>
    public float HandleSize
    {
        get => handleSize;
        set => handleSize = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnDraw()
    {
        var gui = GameObject.Engine.Gui;
        gui.Depth = Depth;
        if (Track is { } track)
        {
            gui.DrawTexture(Area, track);
        }

        if (Handle is { } handle && handleSize > 0f)
        {
            var shown = Area.Height * handleSize;
            gui.BeginClip(new Rect(Area.X, Area.Y + Area.Height - shown, Area.Width, shown));
            gui.DrawTexture(Area, handle);
            gui.EndClip();
        }
    }
}
