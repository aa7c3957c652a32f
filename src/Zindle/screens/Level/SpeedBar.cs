namespace Zindle.Screens.Level;

/// <summary>The power meter: its handle follows the swipe strength, full at 3, the start of the strongest band.</summary>
public sealed class SpeedBar : Controller
{
    /// <summary>Swipe strength of the ring's swipe; 0 when a new ring is placed; −100 once the meter has been emptied.</summary>
    public static float SpeedController;

    public UiScrollBar? mSpeedBar;

    protected override void OnEnter()
    {
        mSpeedBar ??= GetComponent<UiScrollBar>();
        if (mSpeedBar is not null)
        {
            mSpeedBar.HandleSize = 0;
        }
    }

    protected override void OnFrame()
    {
        if (mSpeedBar is null)
        {
            return;
        }

        var c = SpeedController;
        if (c == 0)
        {
            SpeedController = -100;
            mSpeedBar.HandleSize = 0;
        }
        else if (c > 0 && c / 3 <= 1)
        {
            mSpeedBar.HandleSize = c / 3;
        }
    }
}
