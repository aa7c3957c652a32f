using System.Collections;
using Zindle.Native;
using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>
/// Flashes one picture over the screen: it grows from the middle to its full size, stays 2 seconds, shrinks a
/// little and slides out to the left. The bridge's dialog flag is set while it is up.
/// </summary>
public sealed class InfoAlert : Controller
{
    public const float HOLD_SECONDS = 2f;
    public const float GROW_WAIT = 0.01f;
    public const float SHRINK_WAIT = 0.005f;
    public const float SLIDE_WAIT = 0.003f;

    /// <summary>The exit shrinks the picture to this share of its height before it only slides.</summary>
    public const float SHRINK_TO = 0.8f;

    private const string RoutineName = "InfoAlert";

    private static readonly WaitSeconds GrowWait = new(GROW_WAIT);
    private static readonly WaitSeconds HoldWait = new(HOLD_SECONDS);
    private static readonly WaitSeconds ShrinkWait = new(SHRINK_WAIT);
    private static readonly WaitSeconds SlideWait = new(SLIDE_WAIT);

    /// <summary>The picture on show; none when no alert is up.</summary>
    public static GuiButton? mGameOver;

    public static InfoAlert? mInfoAlertInstance;

    public Rect mGameOverRect;
    public Routine? mTimerEnmerator;
    public bool mIsDrawAlert;

    /// <summary>Growth per step, in whole pixels: one per 480 pixels of screen width, and never none.</summary>
    public static int GrowthUnit => Math.Max(1, (int)AlertHandlerPlugin.ScaleX(1));

    public static bool IsAlertUp => mGameOver is not null;

    /// <summary>Shows the picture at that resource path; its full size comes from the texture, scaled.</summary>
    public void ShowAlert(string aFileName)
    {
        var picture = new GuiButton(aFileName, -1);
        mGameOver = picture;
        mGameOverRect = picture.RectButton;
        picture.RectButton = new Rect(0, 0, 300, 300);
        StopRoutine(RoutineName);
        mTimerEnmerator = StartRoutine(Animate(picture), RoutineName);
        mIsDrawAlert = true;
        AlertHandlerPlugin.SetDialogStatus(true);
    }

    protected override void OnCreate() => mInfoAlertInstance = this;

    protected override void OnDraw()
    {
        if (mIsDrawAlert && mGameOver is { } picture)
        {
            Gui.Depth = 1;
            picture.OnGui();
            return;
        }

        Gui.Depth = 2;
    }

    /// <summary>An alert cut short by a scene change must not leave the dialog flag set.</summary>
    protected override void OnDestroyed()
    {
        if (mIsDrawAlert && mGameOver is not null)
        {
            mGameOver = null;
            AlertHandlerPlugin.SetDialogStatus(false);
        }
    }

    private IEnumerator Animate(GuiButton picture)
    {
        var value = 0;
        while (picture.Width <= mGameOverRect.Width || picture.Height <= mGameOverRect.Height)
        {
            value += GrowthUnit;
            yield return GrowWait;
            Grow(picture, value);
        }

        yield return HoldWait;

        var origalHeightOfRect = picture.Height;
        var mDecrementValue = 1f;
        while (picture.Right > 0)
        {
            // The exit speeds up by one width unit a step, whatever the screen's width.
            mDecrementValue += AlertHandlerPlugin.ScaleX(1);
            var d = mDecrementValue;
            var r = picture.RectButton;
            if (r.Height > origalHeightOfRect * SHRINK_TO)
            {
                picture.RectButton = new Rect(r.X - d, r.Y + d, r.Width - (2 * d), r.Height - (2 * d));
                yield return ShrinkWait;
            }
            else
            {
                picture.RectButton = new Rect(r.X - d, r.Y, r.Width, r.Height);
                yield return SlideWait;
            }
        }

        AlertHandlerPlugin.SetDialogStatus(false);
        if (mGameOver == picture)
        {
            mGameOver = null;
        }
    }

    /// <summary>Both sides grow by twice the step until they pass the full size; the picture stays centred.</summary>
    private void Grow(GuiButton picture, int value)
    {
        var r = picture.RectButton;
        var (x, w) = r.Width <= mGameOverRect.Width ? (r.X - value, r.Width + (2 * value)) : (r.X, r.Width);
        var (y, h) = r.Height <= mGameOverRect.Height ? (r.Y - 1, r.Height + (2 * value)) : (r.Y, r.Height);
        if (x != 0)
        {
            picture.RectButton = new Rect((Screen.Width - w) * 0.5f, (Screen.Height - h) * 0.5f, w, h);
        }
    }
}
