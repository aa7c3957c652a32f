using Zindle.Ads;
using Zindle.Leaderboard;

namespace Zindle.Screens;

/// <summary>Composes "GameOver": the menu music, the result controller with its rate-us drop-down, the score submission popup, the banner, and the loading cover.</summary>
public static class GameOverScene
{
    public static void Build()
    {
        MusicPlayer.FindOrCreate();
        // The result's frame step comes before the drop-down's: a back key that closes the drop-down does not also leave.
        var result = new GameObject(nameof(GameOver));
        result.AddComponent<GameOver>();
        result.AddComponent<RateUsDropDown>();

        // The popup comes after the result: the result's back key closes it first, so back never leaves from the popup.
        new GameObject(nameof(SubmitScore)).AddComponent<SubmitScore>();

        // The result screen is the one that carries a banner, at its bottom edge below the buttons.
        new GameObject(nameof(FacebookBannerSwitch)).AddComponent<FacebookBannerSwitch>();
        LoadingScreen.Place();
    }
}
