using System.Diagnostics;

namespace Wordgrove.Generator.Bench;

internal static class Measure
{
    /// <summary>The median time of <paramref name="runs"/> runs after one run to warm up (when there are several), and the last run's result.</summary>
    public static (TimeSpan Median, T Result) Median<T>(int runs, Func<T> body)
    {
        if (runs > 1)
            body();
        var times = new List<TimeSpan>();
        var result = default(T)!;
        for (var i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            result = body();
            times.Add(clock.Elapsed);
        }
        times.Sort();
        return (times[times.Count / 2], result);
    }

    public static string Seconds(TimeSpan t) => $"{t.TotalSeconds,9:F3} s";
}
