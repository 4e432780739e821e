using Wordgrove.Game.Data;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// One group panel of the level map: the band it shows, its first level number (1-based) and the
/// sizes of the subgroups it shows. The band table gives the sizes; where the level file ends inside
/// a band, the panel shows the subgroups that hold levels, the last one cut to the levels there are.
/// </summary>
public sealed record PanelPlan(int Band, int FirstLevel, int[] Sizes)
{
    /// <summary>The 1-based number of the panel's last level.</summary>
    public int LastLevel => FirstLevel + Sizes.Sum() - 1;

    /// <summary>The panels for a level file of <paramref name="levelCount"/> levels: one per band that holds a level.</summary>
    public static List<PanelPlan> For(int levelCount)
    {
        var panels = new List<PanelPlan>();
        for (var band = 0; band < LevelBands.GroupsFor(levelCount); band++)
        {
            var first = LevelBands.FirstLine(band);
            var sizes = new List<int>();
            var start = first;
            foreach (var size in LevelBands.SubgroupSizes(band))
            {
                if (start >= levelCount)
                    break;
                sizes.Add(Math.Min(size, levelCount - start));
                start += size;
            }
            panels.Add(new PanelPlan(band, first + 1, [.. sizes]));
        }
        return panels;
    }
}
