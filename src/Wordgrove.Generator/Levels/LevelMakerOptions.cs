namespace Wordgrove.Generator.Levels;

/// <param name="Budget">Placements the layout search of one shape may make before it gives up.</param>
/// <param name="Parallelism">Layouts searched at once; 0 or less means one per processor.</param>
public sealed record LevelMakerOptions(long Budget = LevelMakerOptions.DefaultBudget, int Parallelism = 0)
{
    /// <summary>
    /// Ten times this changes no level of either shipped level file: every layout found on the
    /// shipped word lists needs far fewer placements, and the shapes that exhaust it exhaust ten
    /// times as much too.
    /// </summary>
    public const long DefaultBudget = 20_000_000;
}
