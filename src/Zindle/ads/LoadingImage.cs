namespace Zindle.Ads;

/// <summary>The first scene's waiting picture ("loadingImage"), drawn at the bottom centre while the ad service starts.</summary>
public sealed class LoadingImage : Controller
{
    public const string ObjectName = "loadingImage";

    public Texture? Picture;

    /// <summary>Shows a picture on the object "loadingImage", if it exists.</summary>
    public static void Show(string path)
    {
        if (GameObject.Find(ObjectName)?.GetComponent<LoadingImage>() is { } image)
        {
            image.Picture = Resources.TryTexture(path);
        }
    }

    protected override void OnDraw()
    {
        if (Picture is null)
        {
            return;
        }

        Gui.Depth = -1;
        var side = Screen.Width * 0.12f;
        Gui.DrawTexture(new Rect((Screen.Width - side) / 2, Screen.Height * 0.82f, side, side), Picture);
    }
}
