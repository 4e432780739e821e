/*
 * Keeps timings in the order they were added and works out the summary figures afresh at each
 * read, so one set can grow between reads. The figures need at least one sample: with none, mean,
 * max and percentiles throw.
 */
using System.Globalization;

namespace Wordgrove.Game.Bench;

/// <summary>Timings in milliseconds and their summary figures.</summary>
internal sealed class Samples(string name)
{
    private readonly List<double> _ms = [];

    public string Name { get; } = name;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public int Count => _ms.Count;

    public double Mean => _ms.Average();

    public double Median => Percentile(50);

    public double Max => _ms.Max();

    /// <summary>The indices, in order of addition, of the samples that satisfy <paramref name="test"/>.</summary>
    public IEnumerable<int> Indices(Func<double, bool> test) => Enumerable.Range(0, _ms.Count).Where(i => test(_ms[i]));

    public double Percentile(double p)
    {
        var sorted = _ms.Order().ToList();
        // Nearest rank, without interpolation: the median of 4 samples is index 1, the lower
        // middle one.
        var index = (int)Math.Ceiling(p / 100 * sorted.Count) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Count - 1)];
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Name,-44} n={Count,5}  mean {Mean,8:0.000} ms  median {Median,8:0.000} ms  p99 {Percentile(99),8:0.000} ms  max {Max,8:0.000} ms");
}
