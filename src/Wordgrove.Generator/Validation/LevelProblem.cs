namespace Wordgrove.Generator.Validation;

/// <summary>A broken invariant of the level on 0-based line <paramref name="Index"/>.</summary>
public sealed record LevelProblem(int Index, string Message)
{
    public override string ToString() => $"level {Index} (line {Index + 1}): {Message}";
}
