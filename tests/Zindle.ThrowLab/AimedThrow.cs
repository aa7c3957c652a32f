namespace Zindle.ThrowLab;

/// <summary>One throw of the aimed set: launch speeds, the drift, and the bottle it was aimed near.</summary>
public readonly record struct AimedThrow(float Vx, float Vy, float Vz, float Drift, int Bottle);
