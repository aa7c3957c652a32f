using Zindle.Leaderboard;

namespace Zindle.Screens;

/// <summary>The popups that cover the result screen: the rate-us drop-down on this object, and the score submission.</summary>
public sealed partial class GameOver
{
    public RateUsDropDown? _mRateUsDropDown;

    /// <summary>The score submission popup is open; this screen then draws nothing and its back key only closes it.</summary>
    private static bool SubmitPopupOpen
    {
        get => SubmitScore.isSubmitScorePopupIsOpen;
        set => SubmitScore.isSubmitScorePopupIsOpen = value;
    }

    private bool IsRateUsShowing => _mRateUsDropDown?.IsShowingRateUsDialog() == true;

    private void FindRateUs() => _mRateUsDropDown = GetComponent<RateUsDropDown>();

    private void ShowRateUs() => _mRateUsDropDown?.ShowRateUsDialogFromMenu();
}
