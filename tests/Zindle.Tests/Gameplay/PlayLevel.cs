using System.Numerics;
using Zindle.App;
using Zindle.Game;
using Zindle.Screens.Level;
using Zindle.Tests.Harness;
using Zindle.ThrowLab;

namespace Zindle.Tests.Gameplay;

/// <summary>A level on the headless host, started with --play, and the player's moves in it.</summary>
internal static class PlayLevel
{
    /// <summary>Where a swipe starts: low on the screen, in the middle, as a thumb would.</summary>
    public static Vector2 SwipeStart(GameHarness game) => new(game.Host.Width / 2f, game.Host.Height * 0.85f);

    /// <summary>Boots into a level of that mode and waits out the ad service's start-up window.</summary>
    /// <param name="beforeStart">Runs before the first frame: the level has been set up, not yet started.</param>
    public static GameHarness Boot(string play, Action<GameHarness>? beforeStart = null, int width = 720, int height = 1280, int seed = 1)
    {
        var game = GameHarness.Boot(width, height, null, seed, s => s with { Play = play });
        beforeStart?.Invoke(game);
        game.RunUntilScene(Zindle.Game.SceneNames.GamePlay, 10);
        game.RunSeconds(1.5);
        return game;
    }

    /// <summary>Swipes up by <paramref name="up"/> screen pixels and sideways by <paramref name="sideways"/>.</summary>
    public static void Swipe(this GameHarness game, float up, float sideways = 0, int frames = 10)
    {
        var from = SwipeStart(game);
        game.Swipe(from, from + new Vector2(sideways, -up), frames);
    }

    /// <summary>Runs until the thrown ring has been settled and a new ring is waiting.</summary>
    public static void WaitForNextRing(this GameHarness game)
    {
        Assert.True(game.RunUntil(() => RingMovement._isRingThrown, 30), "the ring was not thrown");
        Assert.True(game.RunUntil(() => !RingMovement._isRingThrown, 400), "the ring did not land");
        Assert.True(game.RunUntil(() => CurrentRing()?.mIsTouchWorks == true, 200), "no new ring came");
    }

    /// <summary>A throw that misses every bottle: far too weak to reach them.</summary>
    public static void Miss(this GameHarness game)
    {
        game.Swipe(60);
        game.WaitForNextRing();
    }

    /// <summary>A middle-band throw that rings that bottle under the current ring's drift.</summary>
    public static void Ring(this GameHarness game, int bottle)
    {
        var sideways = RingingSwipe.For(bottle, GameModel._mAirResistance);
        game.Swipe(RingingSwipe.MiddleBandUp, sideways);
        game.WaitForNextRing();
    }

    public static RingMovement? CurrentRing()
    {
        foreach (var o in GameEngine.Current.Scenes.Objects)
        {
            if (!o.IsDestroyed && o.GetComponent<RingMovement>() is { } ring)
            {
                return ring;
            }
        }

        return null;
    }

    public static GamePlay Rules() =>
        GameObject.Find("GamePlay")?.GetComponent<GamePlay>() ?? throw new InvalidOperationException("no play controller");
}
