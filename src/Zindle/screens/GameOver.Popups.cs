namespace Zindle.Screens;

/// <summary>The popups that cover the result screen.</summary>
public sealed partial class GameOver
{
    /// <summary>The score submission popup is open; this screen then draws nothing and its back key only closes it.</summary>
    public static bool SubmitPopupOpen;

    private static bool IsRateUsShowing => false;

    private void FindRateUs()
    {
    }

    private static void ShowRateUs()
    {
    }
}
