using System.Globalization;

namespace Wordgrove.Game.Rewards;

/// <summary>How far a completed level brings the player within its subgroup of levels.</summary>
public readonly record struct SubgroupProgress(int Size, int Before, int After)
{
    /// <summary>
    /// The progress for level number <paramref name="n"/> (index + 1) of a level file of
    /// <paramref name="levels"/> levels. The last subgroup of a file that ends within it counts only
    /// the levels it holds, so that the game's last level completes it.
    /// </summary>
    public static SubgroupProgress For(int n, int levels = int.MaxValue)
    {
        var (size, offset) = n switch
        {
            <= 15 => (5, 0),
            <= 55 => (10, 15),
            <= 100 => (15, 55),
            _ => (20, 100),
        };
        var before = (n - 1 - offset) % size;
        var first = n - 1 - before;
        if (levels > first && levels - first < size)
            size = levels - first;
        return new SubgroupProgress(size, before, (before + 1) % size);
    }

    public string LabelBefore => Before.ToString(CultureInfo.InvariantCulture) + "/" + Size.ToString(CultureInfo.InvariantCulture);

    /// <summary>The label after the level: the new count, or the full "s/s" when the subgroup is complete.</summary>
    public string LabelAfter => (After == 0 ? Size : After).ToString(CultureInfo.InvariantCulture) + "/" + Size.ToString(CultureInfo.InvariantCulture);

    public float FillBefore => (float)Before / Size;

    /// <summary>The progress after the level, 1 when the subgroup is complete.</summary>
    public float Completion => After == 0 ? 1f : (float)After / Size;
}
