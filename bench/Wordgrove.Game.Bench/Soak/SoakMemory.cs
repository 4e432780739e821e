/*
 * Collects a reading of the process's memory at each call of Sample, prints it at once and keeps
 * part of it for the closing report. SoakRun calls Sample as levels go by and Summary once at the
 * end, also after a run stopped by an exception. Samples stay in the order they were taken, and
 * Summary relies on that when it treats the first and last entries as the start and end of a
 * stretch.
 */
using System.Globalization;

namespace Wordgrove.Game.Bench.Soak;

/// <summary>The soak's memory figures: resident memory and the managed heap, sampled every few levels.</summary>
internal sealed class SoakMemory
{
    private readonly List<(int Levels, double Resident, double Managed)> _samples = [];

    /// <param name="levels">Levels completed so far.</param>
    /// <param name="textures">Textures the window holds (none headless).</param>
    public void Sample(int levels, int textures)
    {
        var resident = ProcessMemory.ResidentMegabytes();
        // Passing false reads the heap without forcing a collection, so garbage not yet collected
        // counts too and the figure can swing between samples.
        var managed = GC.GetTotalMemory(false) / 1048576.0;
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        _samples.Add((levels, resident, managed));
        var native = NativeHeap.Read() is { } heap
            ? string.Create(CultureInfo.InvariantCulture, $"; C heap: {heap.MappedBlocks} large blocks {heap.Mapped:0.0} MiB, in use {heap.Used:0.0}, free {heap.Free:0.0}")
            : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: after {levels,5} levels resident {resident,7:0.0} MiB, managed heap {managed,6:0.0} MiB (committed {committed,6:0.0}), textures {textures,3}{native}"));
    }

    /// <summary>Peak and spread of both figures, and how the resident memory moved over the last <paramref name="tail"/> levels.</summary>
    public void Summary(int tail)
    {
        if (_samples.Count == 0)
            return;
        var last = _samples[^1].Levels;
        // Counts back in levels, not samples: with tail 100 and a last sample at 250, samples from
        // level 150 on are kept. The last sample itself qualifies for a tail of zero or more, so
        // the indexing below finds an entry.
        var window = _samples.Where(s => s.Levels >= last - tail).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak summary: resident max {_samples.Max(s => s.Resident):0.0} MiB, min {_samples.Min(s => s.Resident):0.0}; " +
            $"managed heap {_samples.Min(s => s.Managed):0.0}-{_samples.Max(s => s.Managed):0.0} MiB"));
        // Growth is measured to the window's peak, not its end: 210, 230, 220 gives 20, and it
        // cannot be negative.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak summary: last {tail} levels ({window[0].Levels}-{last}): resident {window[0].Resident:0.0} -> {window[^1].Resident:0.0} MiB, " +
            $"max {window.Max(s => s.Resident):0.0}, growth of the maximum over its first sample {window.Max(s => s.Resident) - window[0].Resident:0.0} MiB"));
        Console.WriteLine("soak summary: resident every sample (MiB): " +
            string.Join(", ", _samples.Select(s => s.Resident.ToString("0.0", CultureInfo.InvariantCulture))));
    }
}
