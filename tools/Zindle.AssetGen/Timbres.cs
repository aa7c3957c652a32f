namespace Zindle.AssetGen;

/// <summary>Partial sets (frequency ratio, level) of the few instruments the clips are played on.</summary>
internal static class Timbres
{
    /// <summary>A small bell: bright, slightly inharmonic.</summary>
    public static readonly (double, double)[] Bell = [(1, 1), (2.0, 0.35), (2.76, 0.3), (5.4, 0.12), (8.93, 0.05)];

    /// <summary>A soft plucked tone, like a marimba.</summary>
    public static readonly (double, double)[] Pluck = [(1, 1), (2, 0.18), (4, 0.12), (9.8, 0.03)];

    /// <summary>A warm sustained pad.</summary>
    public static readonly (double, double)[] Pad = [(1, 1), (2, 0.3), (3, 0.12), (4, 0.06)];

    /// <summary>A hollow reed-like tone (odd partials).</summary>
    public static readonly (double, double)[] Reed = [(1, 1), (3, 0.3), (5, 0.14), (7, 0.07)];

    /// <summary>Thin glass: high, inharmonic partials.</summary>
    public static readonly (double, double)[] Glass = [(1, 1), (1.47, 0.6), (2.09, 0.45), (2.76, 0.3), (3.9, 0.15)];

    /// <summary>A pure tone.</summary>
    public static readonly (double, double)[] Sine = [(1, 1)];
}
