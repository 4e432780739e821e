using System.Diagnostics;

namespace Wordgrove.Desktop.Tests;

/// <summary>
/// A disk of its own for one test: a small tmpfs mounted on a fresh folder (which needs root, see
/// <see cref="SmallDiskFactAttribute"/>), that the test can fill to the last page and free again.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _filler;

    /// <param name="kilobytes">The disk's size.</param>
    /// <param name="files">How many files and folders it holds at most (0: tmpfs's default).</param>
    public SmallDisk(int kilobytes, int files = 0)
    {
        Path = Directory.CreateTempSubdirectory("wordgrove-disk-").FullName;
        _filler = System.IO.Path.Combine(Path, "filler");
        var options = $"size={kilobytes}k" + (files > 0 ? $",nr_inodes={files}" : "");
        Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", Path);
    }

    /// <summary>The disk's folder.</summary>
    public string Path { get; }

    /// <summary>Writes a file until the disk refuses another byte.</summary>
    public void Fill()
    {
        using var file = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 65536, 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true)
                    file.Write(block);
            }
            catch (IOException)
            {
                // Full at this block size; smaller blocks take what is left.
            }
        }
    }

    /// <summary>Gives back what <see cref="Fill"/> took.</summary>
    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        Run("umount", "--lazy", Path);
        Directory.Delete(Path);
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {errors.Trim()}");
    }
}
