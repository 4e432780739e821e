namespace Wordgrove.Game.Data;

/// <summary>One line of a group file: a group's title, colour, and its five subgroups' names and pictures.</summary>
public sealed class GroupRecord
{
    public string groupname = "";
    public string color = "";
    public string[] subgroups = [];
    public string[] photos = [];

    public static GroupRecord Parse(string line) => ContentJson.Read<GroupRecord>(line);

    public string ToLine() => ContentJson.Write(this);
}
