using System.Globalization;

namespace Wordgrove.Game.Bench;

/// <summary>Resident memory of a process, as the kernel counts it (VmRSS of /proc/PID/status).</summary>
internal static class ProcessMemory
{
    /// <summary>Resident megabytes (MiB) of process <paramref name="pid"/>, or of this process.</summary>
    public static double ResidentMegabytes(int? pid = null)
    {
        var status = File.ReadLines($"/proc/{pid?.ToString(CultureInfo.InvariantCulture) ?? "self"}/status");
        var line = status.First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        var kilobytes = long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return kilobytes / 1024.0;
    }
}
