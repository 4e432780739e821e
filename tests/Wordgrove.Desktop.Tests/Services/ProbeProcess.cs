using System.Diagnostics;

namespace Wordgrove.Desktop.Tests.Services;

/// <summary>Starts the store probe (a child process that writes or locks and then waits) once it says it is ready.</summary>
internal static class ProbeProcess
{
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wordgrove.StoreProbe.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var child = Process.Start(start)!;
        Assert.Equal("ready", child.StandardOutput.ReadLine());
        return child;
    }
}
