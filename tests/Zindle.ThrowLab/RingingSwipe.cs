using Zindle.Game.Playfield;
using Zindle.Screens.Level;

namespace Zindle.ThrowLab;

/// <summary>
/// Finds, with the headless throw simulator, the sideways part of a middle-band swipe that rings a bottle under a
/// drift on the running game's screen: the middle of the window of swipes that ring it, in screen pixels, each swipe
/// turned into a launch by the game's own rule.
/// </summary>
public static class RingingSwipe
{
    /// <summary>An upward swipe in the middle band (strength 2.0).</summary>
    public const float MiddleBandUp = 300f;

    /// <summary>Seconds the ring flies to the bottles, near enough to aim by.</summary>
    private const float Flight = 2.7f;

    private static readonly Dictionary<(int, float, float), float> Found = [];

    /// <summary>The sideways launch speed that would carry a middle-band ring to the bottle under the drift.</summary>
    public static float AimSpeed(int bottle, float drift) =>
        (PlayfieldLayout.BottleX[bottle - 1] - (0.5f * drift * Flight * Flight)) / Flight;

    /// <summary>Screen pixels of sideways swipe of a middle-band swipe that rings <paramref name="bottle"/>.</summary>
    public static float For(int bottle, float drift)
    {
        var pixelsPerUnit = 1f / RingMovement.SidewaysSpeed(0f, 1f);
        if (Found.TryGetValue((bottle, drift, pixelsPerUnit), out var known))
        {
            return known;
        }

        var aim = AimSpeed(bottle, drift) * pixelsPerUnit;
        using var simulator = new ThrowSimulator();
        var first = float.NaN;
        var last = float.NaN;
        var span = MathF.Ceiling(pixelsPerUnit * 0.6f);
        for (var px = MathF.Round(aim - span); px <= aim + span; px += 1f)
        {
            if (simulator.Throw(RingMovement.SidewaysSpeed(0f, px), 13.0f, 10.6f, drift).RingedBottle == bottle)
            {
                first = float.IsNaN(first) ? px : first;
                last = px;
            }
            else if (!float.IsNaN(last))
            {
                break;
            }
        }

        if (float.IsNaN(first))
        {
            throw new InvalidOperationException($"No swipe rings bottle {bottle} under drift {drift}");
        }

        var middle = MathF.Round((first + last) / 2f);
        Found[(bottle, drift, pixelsPerUnit)] = middle;
        return middle;
    }
}
