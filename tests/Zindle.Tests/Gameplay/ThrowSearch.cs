/*
 * Tries ever wider sideways swipes in the throw simulator until a caller's predicate accepts the
 * result, and offers two measures of a result for building such predicates.
 */
using Zindle.Game.Playfield;
using Zindle.Screens.Level;
using Zindle.ThrowLab;

namespace Zindle.Tests.Gameplay;

/// <summary>Finds with the throw simulator a middle-band swipe, in screen pixels sideways, whose throw does what a test needs.</summary>
internal static class ThrowSearch
{
    /// <summary>
    /// Goes outwards from 0 in steps of 2 px, right before left, so the narrowest match wins;
    /// throws when nothing up to 400 px fits.
    /// </summary>
    public static float Sideways(float drift, Func<ThrowResult, bool> wanted, string what)
    {
        using var simulator = new ThrowSimulator();
        for (var px = 0f; px <= 400f; px += 2f)
        {
            foreach (var x in new[] { px, -px })
            {
                if (wanted(simulator.Throw(RingMovement.SidewaysSpeed(0f, x), 13.0f, 10.6f, drift)))
                {
                    return x;
                }
            }
        }

        throw new InvalidOperationException($"no middle-band swipe {what} under drift {drift}");
    }

    public static bool StrikesABase(ThrowResult r) => r.TouchedTags.Any(t => RingRules.BaseColliderIndex(t) >= 0);

    public static int BottlesStruck(ThrowResult r) => r.TouchedTags.Count(t => t is "Bottle1" or "Bottle2" or "Bottle3");

    public static float Up => RingingSwipe.MiddleBandUp;
}
