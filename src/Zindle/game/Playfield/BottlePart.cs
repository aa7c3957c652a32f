namespace Zindle.Game.Playfield;

/// <summary>The pieces a bottle is made of, bottom to top.</summary>
public enum BottlePart
{
    /// <summary>The labelled glass the bottle stands on.</summary>
    Body,

    /// <summary>The glass narrowing from the body towards the neck.</summary>
    Shoulder,

    /// <summary>The glass the ring drops over.</summary>
    Neck,

    /// <summary>The cap closing the neck, a little wider than it.</summary>
    Cap,
}
