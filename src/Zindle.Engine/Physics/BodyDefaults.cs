/*
 * Captures six settings of a body and writes them back to a reused one. Of must read a body whose
 * settings are still untouched, since it copies whatever they are at that moment.
 */
using Jitter2.Dynamics;

namespace Zindle.Engine.Physics;

/// <summary>The settings a new Jitter2 body starts with, to give a reused body exactly those again.</summary>
internal readonly record struct BodyDefaults(
    (float Linear, float Angular) Damping,
    TimeSpan DeactivationTime,
    (float Angular, float Linear) DeactivationThreshold,
    bool AffectedByGravity,
    bool EnableGyroscopicForces,
    MotionAxes AllowedMotion)
{
    public static BodyDefaults Of(RigidBody body) => new(body.Damping, body.DeactivationTime, body.DeactivationThreshold,
        body.AffectedByGravity, body.EnableGyroscopicForces, body.AllowedMotion);

    /// <summary>
    /// Restores only these six settings; other state, such as velocity, is left as it is. A setting
    /// added to the record must be added both here and in Of.
    /// </summary>
    public void ApplyTo(RigidBody body)
    {
        body.Damping = Damping;
        body.DeactivationTime = DeactivationTime;
        body.DeactivationThreshold = DeactivationThreshold;
        body.AffectedByGravity = AffectedByGravity;
        body.EnableGyroscopicForces = EnableGyroscopicForces;
        body.AllowedMotion = AllowedMotion;
    }
}
