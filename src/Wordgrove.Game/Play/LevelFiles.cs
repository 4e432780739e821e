using Wordgrove.Engine.Resources;
using Wordgrove.Game.Data;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

/// <summary>
/// The records of the level and group files, read through the resource loader and split into lines
/// once per file, since the files do not change while the game runs. Every line is checked as the file
/// is read: a line the game could not play, or a file with no line at all, is a <see cref="ContentException"/> naming the file (and the line).
/// </summary>
public static class LevelFiles
{
    private const string LevelSuffix = "_crossword";
    private const string GroupSuffix = "_groupsname";

    private static readonly Dictionary<string, string[]> Cache = [];

    public static string[] Records(string path)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(path, out var records))
                return records;
            records = RecordLines.Split(GameState.Resources.LoadText(path));
            Check(path, records);
            return Cache[path] = records;
        }
    }

    public static string LevelPath(string language) => "dictionaries/" + language + LevelSuffix;

    public static string GroupPath(string language) => "dictionaries/" + language + GroupSuffix;

    private static void Check(string path, string[] records)
    {
        Func<string, string?>? problem = null;
        if (path.EndsWith(LevelSuffix, StringComparison.Ordinal))
        {
            var language = path["dictionaries/".Length..^LevelSuffix.Length];
            var groups = Records(GroupPath(language)).Length;
            var cells = new Dictionary<(int, int), char>();
            problem = line => LevelChecks.LevelProblem(line, groups, cells);
        }
        else if (path.EndsWith(GroupSuffix, StringComparison.Ordinal))
        {
            problem = line => LevelChecks.GroupProblem(line, sheet => GameState.Resources.LoadSpriteSheet(sheet).Count);
        }
        if (problem is null)
            return;
        // Every level lies in a group, and a language without levels is no game to play.
        if (records.Length == 0)
            throw ContentException.Damaged(GameState.Resources.TextFileName(path), "it holds no line");
        for (var i = 0; i < records.Length; i++)
            if (problem(records[i]) is { } found)
                throw ContentException.Damaged(GameState.Resources.TextFileName(path), $"line {i + 1} cannot be played: {found}");
    }

    /// <summary>Forgets what was read (tests that change the files between runs).</summary>
    public static void Clear()
    {
        lock (Cache)
            Cache.Clear();
    }
}
