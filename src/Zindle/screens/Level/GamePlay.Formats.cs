using System.Globalization;

namespace Zindle.Screens.Level;

// The HUD's number formats.
public sealed partial class GamePlay
{
    /// <summary>Four digits at least: 7 is 0007, 120 is 0120, 12345 stays 12345.</summary>
    public static string GetTextFromIntForScore(int n)
    {
        var s = n.ToString(CultureInfo.InvariantCulture);
        return s.Length switch
        {
            1 => "000" + s,
            2 => "00" + s,
            3 => "0" + s,
            _ => s,
        };
    }

    /// <summary>Two digits at least: 3 is 03.</summary>
    public static string GetTextFromInt(int n)
    {
        var s = n.ToString(CultureInfo.InvariantCulture);
        return s.Length == 1 ? "0" + s : s;
    }

    /// <summary>Seconds as minutes and seconds: 75 is 01:15, 600 is 10:00.</summary>
    public static string ShowTime(int v) =>
        (v < 600 ? "0" : "") + (v / 60).ToString(CultureInfo.InvariantCulture) + (v % 60 < 10 ? ":0" : ":")
        + (v % 60).ToString(CultureInfo.InvariantCulture);

    /// <summary>The drift's size in at most four characters: 0.7342156 is 0.73; the caller adds the sign.</summary>
    /// <remarks>
    /// Always written with a decimal point: below 0.0001 the general format switches to an exponent, and 0.0000999
    /// would show as 9.99.
    /// </remarks>
    public static string StringConVertToString(float a) => new(DriftDigits(a, stackalloc char[48]));

    /// <summary>The characters of <see cref="StringConVertToString"/>, written into <paramref name="buffer"/> (48 characters are enough).</summary>
    internal static ReadOnlySpan<char> DriftDigits(float a, Span<char> buffer)
    {
        var size = MathF.Abs(a);
        size.TryFormat(buffer, out var n, "G7", CultureInfo.InvariantCulture);
        if (buffer[..n].Contains('E'))
        {
            ((decimal)size).TryFormat(buffer, out n, default, CultureInfo.InvariantCulture);
        }

        return buffer[..Math.Min(n, 4)];
    }
}
