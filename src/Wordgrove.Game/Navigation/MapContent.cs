using Wordgrove.Game.Play;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// What the level map reads of the current language's content: each level's wheel letters and its
/// subgroup's name, picture and group. A level's record is read when the map first asks for it (the
/// first level of every subgroup, and the levels of an opened subgroup), so that a long level file
/// does not hold up the map.
/// </summary>
public sealed class MapContent
{
    private readonly Dictionary<int, LevelContent> _levels = [];

    /// <summary>How many levels the current language has.</summary>
    public int Count { get; } = LevelContent.Count();

    public LevelContent At(int index)
    {
        if (!_levels.TryGetValue(index, out var level))
            _levels[index] = level = LevelContent.At(index)
                ?? throw new ArgumentOutOfRangeException(nameof(index), index, $"The {Settings.curr_language} level file has {Count} levels.");
        return level;
    }

    /// <summary>The letters of level index <paramref name="index"/>'s wheel.</summary>
    public string Letters(int index) => At(index).Record.letters;

    /// <summary>The name of level index <paramref name="index"/>'s subgroup.</summary>
    public string SubgroupName(int index) => At(index).SubgroupName;
}
