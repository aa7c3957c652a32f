using Zindle.Ads;
using Zindle.Game;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Ads;

/// <summary>A game with chosen stand-in networks, and a request that counts how often its handlers run.</summary>
internal static class AdsGame
{
    public const string Google = "Google AdMob";
    public const string Facebook = "Facebook Audience Network";
    public const string Video = "Zindle Video Ads";

    public static readonly DesktopAdNetworkSettings Fills = new() { LoadDelaySeconds = 0.1 };
    public static readonly DesktopAdNetworkSettings Empty = new() { Fill = false, LoadDelaySeconds = 0.1 };

    /// <summary>Boots with these networks and runs to the menu, past the start-up window and the first loads.</summary>
    public static GameHarness OnMenu(DesktopAdNetworkSettings google, DesktopAdNetworkSettings facebook, DesktopAdNetworkSettings video, int width = 480, int height = 800)
    {
        var game = GameHarness.Boot(width, height, configure: s => s with
        {
            AdNetworks = new DesktopAdSettings { Google = google, Facebook = facebook, Video = video },
        });
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(10);
        Assert.Empty(CardsOn(game));
        return game;
    }

    public static RequestTarqAdsFull Service => RequestTarqAdsFull.GetInstance()!;

    /// <summary>Network names drawn as an advertisement card (its name under the "Advertisement" band).</summary>
    public static List<string> CardsOn(GameHarness game) =>
        game.IsLabelDrawn(AdStage.AdvertisementMark)
            ? [.. new[] { Google, Facebook, Video }.Where(n => game.Labels.Any(l => l.PlainText == n))]
            : [];

    /// <summary>
    /// Registers a counting handler, a throwing one and a second counting one, then asks for an interstitial.
    /// The returned counter holds how often each counting handler has run.
    /// </summary>
    public static Runs Request(int flag = 1)
    {
        var runs = new Runs();
        RequestTarqAdsFull._mClosedAd += () => runs.First++;
        RequestTarqAdsFull._mClosedAd += () => throw new InvalidOperationException("a screen's handler broke");
        RequestTarqAdsFull._mClosedAd += () => runs.Second++;
        Service.ShowInterstitial(flag);
        return runs;
    }

    /// <summary>Closes the card on show with a click on its close control.</summary>
    public static void CloseCard(GameHarness game)
    {
        game.TapLabel(AdStage.CloseText);
        game.RunFrames(2);
    }

    internal sealed class Runs
    {
        public int First;
        public int Second;

        /// <summary>Both counting handlers ran exactly this often.</summary>
        public void Are(int times)
        {
            Assert.Equal(times, First);
            Assert.Equal(times, Second);
        }
    }
}
