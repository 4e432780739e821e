using Wordgrove.Generator.Cli;

namespace Wordgrove.Generator.Files;

/// <summary>
/// The files of one command. Outputs are staged in memory, so a later step reads what an earlier
/// one wrote, and reach the disk only through <see cref="Commit"/> once every step has succeeded;
/// each is written to a temporary file beside it and moved into place, so a failure leaves no
/// partial output.
/// </summary>
public sealed class FileSet(OutputMode mode)
{
    private readonly Dictionary<string, string> _staged = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    /// <summary>Refuses, before any work, an output that exists and is not empty unless overwriting or appending.</summary>
    public void ClaimOutput(string path)
    {
        if (mode == OutputMode.Refuse && File.Exists(path) && new FileInfo(path).Length > 0)
            throw new GeneratorException($"{path} exists and is not empty; pass --overwrite to replace it or --append to add to it");
    }

    /// <summary>
    /// The text of an input: what an earlier step staged for it, else the file, which must be UTF-8
    /// text (<see cref="TextDecoding"/>).
    /// </summary>
    public string Read(string path, string what)
    {
        if (_staged.TryGetValue(path, out var staged))
            return staged;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GeneratorException($"cannot read the {what} {path}: {e.Message}");
        }
        try
        {
            return TextDecoding.Decode(bytes);
        }
        catch (FormatException e)
        {
            throw new GeneratorException($"the {what} {path}: {e.Message}");
        }
    }

    /// <summary>Stages an output: appended to what the file holds in append mode, replacing it otherwise.</summary>
    public void Write(string path, string content) => Stage(path, mode == OutputMode.Append ? ExistingText(path) + content : content);

    /// <summary>Stages a file rewritten in place whatever the mode.</summary>
    public void Rewrite(string path, string content) => Stage(path, content);

    public void Commit()
    {
        foreach (var path in _order)
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(directory);
            var temp = Path.Combine(directory, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
            try
            {
                File.WriteAllText(temp, _staged[path]);
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                File.Delete(temp);
                throw new GeneratorException($"cannot write {path}: {e.Message}");
            }
        }
    }

    private void Stage(string path, string content)
    {
        if (!_staged.ContainsKey(path))
            _order.Add(path);
        _staged[path] = content;
    }

    private string ExistingText(string path) =>
        _staged.TryGetValue(path, out var staged) ? staged
        : File.Exists(path) ? Read(path, "output") : "";
}
