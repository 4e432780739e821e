using Wordgrove.Game.Data;

namespace Wordgrove.ContentTools.Content;

/// <summary>
/// Group <see cref="Index"/> of a language's journey: its theme and, when the journey has gone round
/// the table more than once, which round it is (a new sheet with new details, numbered names).
/// </summary>
public sealed record PlannedGroup(int Index, GroupTheme Theme, int Round)
{
    public string Sheet => Round == 0 ? Theme.Sheet : Theme.Sheet + (Round + 1);

    public GroupRecord Record(string lang)
    {
        var suffix = Round == 0 ? "" : " " + Roman(Round + 1);
        return new GroupRecord
        {
            groupname = Theme.Name(lang) + suffix,
            color = Theme.Color,
            subgroups = Theme.Subgroups(lang).ToArray(),
            photos = Enumerable.Range(0, LevelBands.SubgroupsPerGroup).Select(i => new PictureEntry(Sheet, i).ToString()).ToArray(),
        };
    }

    private static string Roman(int n) => n switch
    {
        2 => "II", 3 => "III", 4 => "IV", 5 => "V", 6 => "VI", 7 => "VII", 8 => "VIII", 9 => "IX",
        _ => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
