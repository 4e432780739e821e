using Wordgrove.Game.Data;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

/// <summary>
/// The records of the level and group files, read through the resource loader and split into lines
/// once per file, since the files do not change while the game runs.
/// </summary>
public static class LevelFiles
{
    private static readonly Dictionary<string, string[]> Cache = [];

    public static string[] Records(string path)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(path, out var records))
                Cache[path] = records = RecordLines.Split(GameState.Resources.LoadText(path));
            return records;
        }
    }

    public static string LevelPath(string language) => "dictionaries/" + language + "_crossword";

    public static string GroupPath(string language) => "dictionaries/" + language + "_groupsname";

    /// <summary>Forgets what was read (tests that change the files between runs).</summary>
    public static void Clear()
    {
        lock (Cache)
            Cache.Clear();
    }
}
