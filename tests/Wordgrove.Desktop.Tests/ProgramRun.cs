using System.Diagnostics;

namespace Wordgrove.Desktop.Tests;

/// <summary>
/// One run of the real program without a display, for what it decides before it opens a window:
/// its exit code and what it printed. Without a display a run that gets past its checks ends with
/// <see cref="ExitCodes.NoDisplay"/>.
/// </summary>
public sealed record ProgramRun(int ExitCode, string[] Errors, string Output)
{
    /// <summary>
    /// Runs wordgrove with <paramref name="args"/>. With <paramref name="heedPermissions"/> a run as root drops the
    /// capabilities that let root read and write past file permissions, so that a read-only folder is one for it too.
    /// </summary>
    /// <param name="unset">Environment variables the program starts without.</param>
    public static ProgramRun Start(IEnumerable<string> args, bool heedPermissions = false, IEnumerable<string>? unset = null)
    {
        var dropCapabilities = heedPermissions && Environment.IsPrivilegedProcess;
        var start = new ProcessStartInfo(dropCapabilities ? "setpriv" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (dropCapabilities)
            foreach (var arg in new[] { "--inh-caps=-dac_override,-dac_read_search", "--bounding-set=-dac_override,-dac_read_search", "dotnet" })
                start.ArgumentList.Add(arg);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wordgrove.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        foreach (var name in unset ?? [])
            start.Environment.Remove(name);
        start.Environment["LANG"] = "en_US.UTF-8";
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new TimeoutException("wordgrove did not exit within a minute.");
        }
        return new ProgramRun(process.ExitCode, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), output);
    }
}
