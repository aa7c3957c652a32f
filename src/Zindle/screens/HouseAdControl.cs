using Zindle.Native;

namespace Zindle.Screens;

/// <summary>
/// The menu's house advertisement: shows the picture the loader put on this object's image, on the menu page
/// only, and sends a tap to the menu as its house-ad click.
/// </summary>
public sealed class HouseAdControl : Controller
{
    /// <summary>Where the picture sits, in 480 × 800 reference units (the picture is 400 × 344).</summary>
    public const float X = 8;
    public const float Y = 8;
    public const float Width = 100;
    public const float Height = 86;

    public Menu? mMenu;

    private UiImage? mImage;
    private Rect mRect;
    private bool isPressed;

    protected override void OnEnter()
    {
        mImage = GameObject.GetComponentInChildren<UiImage>();
        mRect = new Rect(AlertHandlerPlugin.ScaleX(X), AlertHandlerPlugin.ScaleY(Y), AlertHandlerPlugin.ScaleX(Width), AlertHandlerPlugin.ScaleY(Height));
    }

    private bool Live => mMenu?.IsMenuPageShowing() == true && mImage?.Sprite is not null;

    protected override void OnFrame()
    {
        if (!Live || Input.TouchCount == 0)
        {
            isPressed = false;
            return;
        }

        var touch = Input.GetTouch(0);
        var at = new System.Numerics.Vector2(touch.Position.X, Screen.Height - touch.Position.Y);
        if (touch.Phase == TouchPhase.Began)
        {
            isPressed = mRect.Contains(at);
        }
        else if (touch.Phase == TouchPhase.Ended && isPressed)
        {
            isPressed = false;
            if (mRect.Contains(at))
            {
                mMenu!.ButtonClicked(Menu.CLICK_HOUSE_AD);
            }
        }
    }

    protected override void OnDraw()
    {
        if (Live)
        {
            Gui.Depth = 2;
            Gui.DrawTexture(mRect, mImage!.Sprite!.Texture);
        }
    }
}
