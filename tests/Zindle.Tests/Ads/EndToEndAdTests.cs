using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Gameplay;
using Zindle.Tests.Harness;
using Zindle.Tests.Screens;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Ads;

/// <summary>A run against the services the game starts inside itself, from the start-up through a level to the exit.</summary>
public class EndToEndAdTests
{
    private static readonly DesktopAdNetworkSettings AtHand = new() { LoadDelaySeconds = 0 };
    private static readonly DesktopAdNetworkSettings Off = new() { Enabled = false };

    public static TheoryData<string> Networks => [Google, Facebook, Video];

    private static GameHarness Boot(DesktopAdSettings networks) =>
        GameHarness.Boot(480, 800, configure: s => s with
        {
            InProcessServices = true,
            Hosts = s.Hosts with { AdConfigHost = null, ContentHost = null },
            AdNetworks = networks,
        });

    /// <summary>Closes the card on show as a player does: Close on an interstitial, Skip on a video.</summary>
    private static void Close(GameHarness game)
    {
        game.TapLabel(game.IsLabelDrawn(Zindle.Desktop.Ads.AdStage.CloseText) ? Zindle.Desktop.Ads.AdStage.CloseText : Zindle.Desktop.Ads.AdStage.SkipText);
        game.RunFrames(3);
        Assert.Empty(CardsOn(game));
    }

    /// <summary>From the result screen: back to the menu, and back again to the leaving promotion.</summary>
    private static void BackToTheExitPromo(GameHarness game)
    {
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 30);
        game.RunFrames(2);
        game.PressBack();
        game.RunUntilScene(SceneNames.ExitPromo, 10);
    }

    /// <summary>From the menu page: mode screen, classic, three misses, the result screen.</summary>
    private static void LoseAClassicLevel(GameHarness game)
    {
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 10);
        game.RunFrames(2);
        game.TapTexture("ModeScreen/Buttons/1");
        game.RunUntilScene(SceneNames.GamePlay, 60);
        game.RunSeconds(1.5);
        while (GameModel._mNoOfRing > 0)
        {
            game.Miss();
        }

        game.RunUntilScene(SceneNames.GameOver, 60 * 20);
        game.RunFrames(3);
    }

    [Theory]
    [MemberData(nameof(Networks))]
    public void Each_network_filling_shows_the_start_up_the_result_and_the_exit_interstitials(string network)
    {
        using var game = Boot(new DesktopAdSettings
        {
            Google = network == Google ? AtHand : Off,
            Facebook = network == Facebook ? AtHand : Off,
            Video = network == Video ? AtHand : Off,
        });
        game.RunFrames(3);
        Assert.Equal([network], CardsOn(game));
        // The start-up window closes beneath the card; the menu waits under it for the card to go.
        game.RunUntilScene(SceneNames.Menu, 60);
        Assert.Equal([network], CardsOn(game));
        Close(game);
        game.ReachMenuPage();
        // The services' configuration and their house advertisement arrive while the menu is up.
        Assert.True(game.Driver.RunUntil(() => game.LogLines.Contains("showPercengate  11"), 600, TimeSpan.FromSeconds(30)), "no configuration reply");
        Assert.True(game.Driver.RunUntil(() => game.Textures.Any(t => t.Path.Contains("/LargeAdsPromo/", StringComparison.Ordinal)), 600, TimeSpan.FromSeconds(30)), "no house advertisement");

        LoseAClassicLevel(game);
        Assert.Equal([network], CardsOn(game));
        Assert.NotEqual(GameModel.GameScene.GameOver, GameModel._GameScene);
        Close(game);
        Assert.True(game.RunUntil(() => GameModel._GameScene == GameModel.GameScene.GameOver, 5));
        game.RunFrames(1);
        Assert.True(game.IsDrawn("LevelFailed/Buttons/2"));

        BackToTheExitPromo(game);
        game.RunFrames(3);
        Assert.Equal([network], CardsOn(game));
        Assert.False(game.IsLabelDrawn("Exiting in"));
        Close(game);
        game.RunFrames(2);
        Assert.True(game.IsLabelDrawn("Exiting in 3 Seconds"));
    }

    [Fact]
    public void Every_network_off_goes_through_the_same_screens_with_no_card_and_no_waiting()
    {
        using var game = Boot(DesktopAdSettings.Off);
        game.RunUntilScene(SceneNames.Menu, 32);
        game.ReachMenuPage();

        LoseAClassicLevel(game);
        Assert.Empty(CardsOn(game));
        Assert.Equal(GameModel.GameScene.GameOver, GameModel._GameScene);
        Assert.True(game.IsDrawn("LevelFailed/Buttons/2"));

        BackToTheExitPromo(game);
        game.RunFrames(2);
        Assert.Empty(CardsOn(game));
        Assert.True(game.IsLabelDrawn("Exiting in 3 Seconds"));
    }
}
