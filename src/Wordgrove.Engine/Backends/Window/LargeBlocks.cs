using System.Runtime.InteropServices;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// Has the C library give every large block its own mapping, handed back to the system when freed.
/// By default glibc raises that threshold after the first large block is freed; from then on decoded
/// pictures and the software renderer's textures land in its heap, and the room they leave stays
/// with the process, screen after screen.
/// </summary>
internal static partial class LargeBlocks
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int Threshold = 128 * 1024;

    /// <summary>
    /// Free room the heap may keep at its top: fixing the first threshold fixes this one at its small
    /// default too, and the heap would then grow and shrink many times a frame.
    /// </summary>
    private const int KeptAtTop = 16 * 1024 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);

    /// <summary>Fixes the threshold at 128 KiB (glibc's own starting value); elsewhere it does nothing.</summary>
    public static void MapSeparately()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Mallopt(MmapThresholdOption, Threshold);
            Mallopt(TrimThresholdOption, KeptAtTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keep);

    /// <summary>
    /// Hands the free room inside the C library's heaps back to the system (the room at the heap's top
    /// that the threshold above lets it keep, and whole free pages within); elsewhere it does nothing.
    /// </summary>
    public static void ReturnFreeRoom()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own way.
        }
    }
}
