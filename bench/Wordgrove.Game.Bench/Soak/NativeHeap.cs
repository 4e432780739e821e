using System.Runtime.InteropServices;

namespace Wordgrove.Game.Bench.Soak;

/// <summary>The C library's own account of its heap (glibc's mallinfo2), to tell what the resident memory holds.</summary>
internal static partial class NativeHeap
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena;
        public nuint OrdBlocks;
        public nuint SmallBlocks;
        public nuint MappedBlocks;
        public nuint MappedBytes;
        public nuint MaxUsed;
        public nuint FreeFastBytes;
        public nuint UsedBytes;
        public nuint FreeBytes;
        public nuint KeepCost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 Info();

    /// <summary>MiB in blocks of their own mapping (large ones), in use within the heaps, and free within them; null off glibc.</summary>
    public static (double Mapped, int MappedBlocks, double Used, double Free)? Read()
    {
        try
        {
            var info = Info();
            return (info.MappedBytes / 1048576.0, (int)info.MappedBlocks, info.UsedBytes / 1048576.0, info.FreeBytes / 1048576.0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
