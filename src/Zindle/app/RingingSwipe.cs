using Zindle.Game.Playfield;

namespace Zindle.App;

/// <summary>
/// Finds, with the headless throw simulator, the sideways part of a middle-band swipe that rings a bottle under a
/// drift: the middle of the window of swipes that ring it, in screen pixels. The tour and the tests throw with it.
/// </summary>
public static class RingingSwipe
{
    /// <summary>An upward swipe in the middle band (strength 2.0).</summary>
    public const float MiddleBandUp = 300f;

    private static readonly Dictionary<(int, float, float), float> Found = [];

    /// <param name="pixelsPerUnit">Screen pixels of sideways swipe per unit of sideways speed (Scale.SetX(40)).</param>
    public static float For(int bottle, float drift, float pixelsPerUnit)
    {
        if (Found.TryGetValue((bottle, drift, pixelsPerUnit), out var known))
        {
            return known;
        }

        // The ring flies about 2.7 s to the bottles: aim for the bottle against the drift, then scan around it.
        const float flight = 2.7f;
        var aim = (PlayfieldLayout.BottleX[bottle - 1] - (0.5f * drift * flight * flight)) / flight * pixelsPerUnit;
        using var simulator = new ThrowSimulator();
        var first = float.NaN;
        var last = float.NaN;
        var span = MathF.Ceiling(pixelsPerUnit * 0.6f);
        for (var px = MathF.Round(aim - span); px <= aim + span; px += 1f)
        {
            if (simulator.Throw(px / pixelsPerUnit, 13.0f, 10.6f, drift).RingedBottle == bottle)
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
