namespace Zindle.Screens.Level;

/// <summary>The power meter's icon: weak, medium or strong, by the same limits as the throw bands.</summary>
public sealed class ChangeImage : Controller
{
    /// <summary>Weak, medium, strong; set in the scene.</summary>
    public Sprite[] mSprite = [];

    public UiImage? mImage;

    protected override void OnEnter() => mImage = GetComponent<UiImage>();

    protected override void OnFrame()
    {
        if (mImage is null || mSprite.Length < 3)
        {
            return;
        }

        var c = SpeedBar.SpeedController;
        if (c > 2.3f)
        {
            mImage.Sprite = mSprite[2];
        }
        else if (c >= 1.3f && c <= 2.3f)
        {
            mImage.Sprite = mSprite[1];
        }
        else if (c > 0 && c < 1.3f)
        {
            mImage.Sprite = mSprite[0];
        }
    }
}
