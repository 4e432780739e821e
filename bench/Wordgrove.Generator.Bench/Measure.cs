using System.Diagnostics;
using System.Globalization;

namespace Wordgrove.Generator.Bench;

internal static class Measure
{
    /// <summary>Seconds taken by <paramref name="body"/>.</summary>
    public static double Seconds(Action body)
    {
        var clock = Stopwatch.StartNew();
        body();
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>The median of <paramref name="values"/> (the upper middle one for an even count).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>"median (min–max, n runs)", with <paramref name="format"/> for each value.</summary>
    public static string Spread(IReadOnlyCollection<double> values, Func<double, string> format) =>
        $"{format(Median(values))} ({format(values.Min())}–{format(values.Max())}, {values.Count} runs)";

    public static string Ms(double seconds) => (seconds * 1000).ToString("0.0 ms", CultureInfo.InvariantCulture);

    public static string Times(double ratio) => ratio.ToString("0.0x", CultureInfo.InvariantCulture);
}
