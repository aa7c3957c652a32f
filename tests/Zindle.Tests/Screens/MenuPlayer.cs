using Zindle.Game;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

/// <summary>A player's way through the start of the game to the menu.</summary>
internal static class MenuPlayer
{
    public const string Yes = "AdsPopupModule/buttonyes";
    public const string No = "AdsPopupModule/buttonno";
    public const string RateUsPanel = "rateus/base";

    /// <summary>Waits for the menu's sound question and answers it; the prompt's buttons take touches in physics steps.</summary>
    public static void AnswerSoundQuestion(this GameHarness game, bool yes)
    {
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(1);
        game.TapTexture(yes ? Yes : No);
        game.RunFrames(3);
    }

    /// <summary>Answers the sound question and closes the rate-us drop-down should it open.</summary>
    public static void ReachMenuPage(this GameHarness game, bool sound = false)
    {
        game.AnswerSoundQuestion(sound);
        if (game.IsDrawn(RateUsPanel))
        {
            game.TapTexture("rateus/exit");
            game.RunFrames(1);
        }

        Assert.True(game.IsDrawn("Menu/Buttons/1"), "the menu page is not drawn");
    }

    /// <summary>The menu's own textures, drawn only while nothing covers the menu page.</summary>
    public static bool MenuDrawn(this GameHarness game) =>
        game.Textures.Any(d => d.Path.StartsWith("Menu/Buttons/", StringComparison.Ordinal) || d.Path == "Menu/name" || d.Path == "Menu/copyright");
}
