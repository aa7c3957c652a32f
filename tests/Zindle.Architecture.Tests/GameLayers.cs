namespace Zindle.Architecture.Tests;

/// <summary>
/// The game's folders as layers, bottom first. A layer names only the rows below it; the layers of one row never
/// name each other. A folder's namespace covers its subfolders (Zindle.Game.Playfield is game/, Zindle.Screens.Level
/// is screens/).
/// </summary>
internal static class GameLayers
{
    /// <summary>The entry point's namespace: <c>Program</c>, which only hands the command line to app/.</summary>
    public const string EntryPoint = "Zindle";

    public static readonly string[][] Rows =
    [
        ["Zindle.Game"],
        ["Zindle.Ui", "Zindle.Native", "Zindle.Replay"],
        ["Zindle.Ads", "Zindle.Leaderboard"],
        ["Zindle.Screens"],
        ["Zindle.Bot"],
        ["Zindle.App"],
        [EntryPoint],
    ];

    public static IEnumerable<string> All => Rows.SelectMany(row => row);

    /// <summary>The layers that <paramref name="layer"/> may not name: the others of its row, and every row above.</summary>
    public static IEnumerable<string> Above(string layer)
    {
        var row = Array.FindIndex(Rows, r => r.Contains(layer));
        return Rows.Skip(row).SelectMany(r => r).Where(other => other != layer);
    }

    /// <summary>A pattern for the layer's namespace and everything under it (the entry point's namespace alone).</summary>
    public static string Pattern(string layer) =>
        layer == EntryPoint ? "^Zindle$" : $@"^{layer.Replace(".", @"\.", StringComparison.Ordinal)}(\..+)?$";

    /// <summary>The layer's name in a failure message.</summary>
    public static string Display(string layer) => layer == EntryPoint ? "Zindle (the entry point)" : layer;

    public static string AnyOf(IEnumerable<string> layers) => string.Join('|', layers.Select(Pattern));
}
