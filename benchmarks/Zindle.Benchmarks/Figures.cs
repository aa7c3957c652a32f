/*
 * Takes the value at index p × count of an ascending list, capped at the last, so 0.5 of four
 * values picks the third.
 */
using System.Globalization;

namespace Zindle.Benchmarks;

/// <summary>Percentiles and invariant formatting for the reports.</summary>
internal static class Figures
{
    public static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Count - 1, p * sorted.Count)];

    public static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
