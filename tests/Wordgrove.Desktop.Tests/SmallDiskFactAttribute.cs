namespace Wordgrove.Desktop.Tests;

/// <summary>A test on a <see cref="SmallDisk"/>: skipped, saying why, when the tests do not run as root and so cannot mount one.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess)
            Skip = "This test mounts a small tmpfs to fill it, which needs root: run the tests as root (as CI does) to include it.";
    }
}
