using Wordgrove.Generator.Layout;

namespace Wordgrove.Generator.Levels;

/// <param name="Budget">Placements the layout search of one shape may make before it gives up.</param>
/// <param name="Parallelism">Threads that lay out the shapes; 0 or less means one per processor.</param>
/// <param name="ParallelSteps">
/// On several cores, the search steps after which a layout's search is split over all cores; it
/// changes only the time taken, never a level.
/// </param>
/// <param name="MendLessonLevels">
/// Whether the level of the bonus-word lesson is made again from other words when its own give no
/// bonus word to teach (<see cref="Lessons"/>); without it the levels are those of the selection alone.
/// </param>
public sealed record LevelMakerOptions(
    long Budget = LevelMakerOptions.DefaultBudget,
    int Parallelism = 0,
    long ParallelSteps = ParallelLayout.DefaultSteps,
    bool MendLessonLevels = true)
{
    /// <summary>
    /// Far above what any layout of the shipped word lists needs (the most is 4,313,504 placements
    /// for a 13-word English shape), so that ten times this makes the same level files; a tenth of
    /// it already drops that level.
    /// </summary>
    public const long DefaultBudget = 20_000_000;
}
