using System.Numerics;

namespace Zindle.Game.Playfield;

/// <summary>What became of one simulated throw.</summary>
/// <param name="RingedBottle">1, 2 or 3 for the first bottle whose four base colliders were all touched; 0 for a miss.</param>
/// <param name="TouchedTags">Tags of every body the ring touched.</param>
/// <param name="RestTime">Seconds after the launch from which the ring stayed still to the end; null if it was still moving at the end.</param>
/// <param name="FinalPosition">Where the ring was at the end.</param>
/// <param name="FinalOrientation">How the ring lay at the end; identity is flat.</param>
/// <param name="GlassCorrections">Substeps in which the glass guard put the ring back out of a bottle.</param>
public sealed record ThrowResult(int RingedBottle, IReadOnlySet<string> TouchedTags, float? RestTime, Vector3 FinalPosition,
    Quaternion FinalOrientation, long GlassCorrections)
{
    public bool IsRinged => RingedBottle != 0;
}
