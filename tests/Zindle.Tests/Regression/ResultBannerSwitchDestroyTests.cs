using Zindle.Game;
using Zindle.Screens;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Regression;

/// <summary>The result screen's own Facebook banner says in the log that it went with its screen.</summary>
public class ResultBannerSwitchDestroyTests
{
    private const string Destroyed = "AdViewTest was destroyed!";

    [Fact]
    public void Leaving_the_result_screen_logs_that_its_banner_view_was_destroyed_once()
    {
        using var game = OnMenu(Fills, Fills, Empty);
        Scenes.Load(SceneNames.GameOver);
        game.RunSeconds(0.5);
        Assert.DoesNotContain(Destroyed, game.LogLines);

        Scenes.Load(SceneNames.Menu);
        game.RunFrames(3);
        Assert.Single(game.LogLines, l => l == Destroyed);
        // The service and its banner live on: the line is the screen's, not the service's destroy step.
        Assert.DoesNotContain("Load google banner ads destory", game.LogLines);
    }
}
