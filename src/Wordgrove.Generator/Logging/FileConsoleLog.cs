using Spectre.Console;

namespace Wordgrove.Generator.Logging;

/// <summary>
/// Writes every log line to the log file at once and shows it on the console; detail lines reach
/// the console only when verbose. While a progress display runs, console lines wait and follow it.
/// </summary>
public sealed class FileConsoleLog : IGeneratorLog, IDisposable
{
    private readonly StreamWriter _file;
    private readonly bool _verbose;
    private readonly List<string> _held = [];
    private bool _holding;

    public FileConsoleLog(string path, bool verbose)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _file = new StreamWriter(path, append: true) { NewLine = "\n", AutoFlush = false };
        _verbose = verbose;
    }

    public void Line(string text)
    {
        lock (_file)
        {
            _file.WriteLine(text);
            Show(text);
        }
    }

    public void Detail(string text)
    {
        lock (_file)
        {
            _file.WriteLine(text);
            if (_verbose)
                Show(text);
        }
    }

    /// <summary>Holds console lines until the returned scope ends.</summary>
    public IDisposable Hold()
    {
        lock (_file)
            _holding = true;
        return new Release(this);
    }

    public void Dispose() => _file.Dispose();

    private void Show(string text)
    {
        if (_holding)
            _held.Add(text);
        else
            AnsiConsole.WriteLine(text);
    }

    private void Flush()
    {
        lock (_file)
        {
            _holding = false;
            _file.Flush();
            foreach (var text in _held)
                AnsiConsole.WriteLine(text);
            _held.Clear();
        }
    }

    private sealed class Release(FileConsoleLog log) : IDisposable
    {
        public void Dispose() => log.Flush();
    }
}
