namespace Zindle.Engine;

/// <summary>A retained image: shows its sprite over its area every frame until game code changes it.</summary>
public sealed class UiImage : Controller
{
    /// <summary>Where the image stands, in GUI pixels.</summary>
    public Rect Area { get; set; }

    public Texture? Sprite { get; set; }

    /// <summary>GUI depth; a lower depth lies in front.</summary>
    public int Depth { get; set; } = 5;

    protected internal override void OnDraw()
    {
        if (Sprite is { } sprite)
        {
            Gui.Depth = Depth;
            Gui.DrawTexture(Area, sprite);
        }
    }
}
