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

    /// <summary>The popup's country list takes the back key for itself: it returns to the popup's edit view.</summary>
    private static bool PopupTakesBackKey => GameObject.Find(nameof(SubmitScore))?.GetComponent<SubmitScore>() is { _isCountryListShowing: true };

    private bool IsRateUsShowing => _mRateUsDropDown?.IsShowingRateUsDialog() == true;

    private void FindRateUs() => _mRateUsDropDown = GetComponent<RateUsDropDown>();

    private void ShowRateUs() => _mRateUsDropDown?.ShowRateUsDialogFromMenu();
}
