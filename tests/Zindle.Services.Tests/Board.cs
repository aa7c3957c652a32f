namespace Zindle.Services.Tests;

/// <summary>The addresses the game builds, with values encoded as it encodes them.</summary>
public static class Board
{
    public const string Classic = "zindle_classic_mode";
    public const string Time = "zindle_time_mode";
    public const string Target = "zindle_target_mode";

    public static string List(string code) => $"/score/TopTenScore.aspx?mode=1&ecount=10&order=desc&Gamecode={code}&junk=12.5";

    public static string Submit(string code, string name, string country, string score) =>
        List(code) + "&Name=" + Encode(name) + "&Country=" + Encode(country) + "&Score=" + score;

    /// <summary>Spaces as "_", then everything outside the unreserved set percent-encoded as UTF-8.</summary>
    public static string Encode(string text) => Uri.EscapeDataString(text.Replace(' ', '_'));
}
