using System.Numerics;

namespace Zindle.Game.Playfield;

/// <summary>
/// The ring's rules, written once for the game, the throw simulator and the benchmarks: the base-collider tags, the
/// ringed test, the gravity of the scene while a ring waits and while it flies, and how long a throw lasts.
/// </summary>
public static class RingRules
{
    /// <summary>Seconds after the launch at which a throw counts as landed.</summary>
    public const float FlightSeconds = 3.5f;

    /// <summary>Downward acceleration of the scene, units a second squared.</summary>
    public const float Fall = 9.8f;

    /// <summary>The scene's gravity while a ring waits for its throw.</summary>
    public static readonly Vector3 RestingGravity = new(0f, -Fall, 0f);

    private static readonly string[] s_baseTags =
        [.. Enumerable.Range(1, PlayfieldLayout.BottleCount).SelectMany(b => PlayfieldLayout.BaseSides.Select(s => PlayfieldLayout.BaseTag(b, s.Side)))];

    private static readonly Dictionary<string, int> s_baseIndex =
        s_baseTags.Select((tag, i) => (tag, i)).ToDictionary(p => p.tag, p => p.i, StringComparer.Ordinal);

    /// <summary>Number of base colliders: four a bottle.</summary>
    public static int BaseColliderCount => s_baseTags.Length;

    /// <summary>The scene's gravity while a ring flies: the drift pushes sideways all the way.</summary>
    public static Vector3 FlightGravity(float drift) => new(drift, -Fall, 0f);

    /// <summary>The base collider a tag names, from 0 (bottle 1, left1) to 11 (bottle 3, right2); −1 for any other tag.</summary>
    public static int BaseColliderIndex(string tag) => s_baseIndex.TryGetValue(tag, out int i) ? i : -1;

    /// <summary>The index of a bottle's collider: <paramref name="side"/> 0 to 3 for left1, left2, right1, right2.</summary>
    public static int BaseColliderIndex(int bottle, int side) => ((bottle - 1) * PlayfieldLayout.BaseSides.Length) + side;

    /// <summary>The four base-collider tags of bottle 1, 2 or 3, in the order left1, left2, right1, right2.</summary>
    public static IEnumerable<string> BaseTags(int bottle) =>
        Enumerable.Range(0, PlayfieldLayout.BaseSides.Length).Select(side => s_baseTags[BaseColliderIndex(bottle, side)]);

    /// <summary>The tag of a base collider, by index.</summary>
    public static string BaseTag(int index) => s_baseTags[index];

    /// <summary>Bit i set for each base collider i among <paramref name="tags"/>.</summary>
    public static int TouchedMask(IEnumerable<string> tags)
    {
        int mask = 0;
        foreach (string tag in tags)
        {
            int i = BaseColliderIndex(tag);
            mask |= i >= 0 ? 1 << i : 0;
        }

        return mask;
    }

    /// <summary>
    /// 1, 2 or 3 for the first bottle, in that order, whose four base colliders were all touched (bit i of
    /// <paramref name="touched"/> for collider i); 0 for a miss.
    /// </summary>
    public static int RingedBottle(int touched)
    {
        int sides = PlayfieldLayout.BaseSides.Length;
        int all = (1 << sides) - 1;
        for (int bottle = 1; bottle <= PlayfieldLayout.BottleCount; bottle++)
        {
            if (((touched >> BaseColliderIndex(bottle, 0)) & all) == all)
            {
                return bottle;
            }
        }

        return 0;
    }
}
