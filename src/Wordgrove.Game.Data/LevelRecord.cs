namespace Wordgrove.Game.Data;

/// <summary>
/// One line of a level file. The level screen, the level map and the generator all read or
/// write this same record; field order is the order of the keys on the line.
/// </summary>
public sealed class LevelRecord
{
    public int group;
    public int subgroup;
    public string letters = "";
    public string[] words = [];
    public string[] bonuswords = [];

    public static LevelRecord Parse(string line) => ContentJson.Read<LevelRecord>(line);

    public string ToLine() => ContentJson.Write(this);
}
