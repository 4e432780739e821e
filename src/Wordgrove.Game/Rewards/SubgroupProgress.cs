using System.Globalization;

namespace Wordgrove.Game.Rewards;

/// <summary>How far a completed level brings the player within its subgroup of levels.</summary>
public readonly record struct SubgroupProgress(int Size, int Before, int After)
{
    /// <summary>The progress for level number <paramref name="n"/> (index + 1).</summary>
    public static SubgroupProgress For(int n)
    {
        var (size, offset) = n switch
        {
            <= 15 => (5, 0),
            <= 55 => (10, 15),
            <= 100 => (15, 55),
            _ => (20, 100),
        };
        return new SubgroupProgress(size, (n - 1 - offset) % size, (n - offset) % size);
    }

    public string LabelBefore => Before.ToString(CultureInfo.InvariantCulture) + "/" + Size.ToString(CultureInfo.InvariantCulture);

    /// <summary>The label after the level: the new count, or the full "s/s" when the subgroup is complete.</summary>
    public string LabelAfter => (After == 0 ? Size : After).ToString(CultureInfo.InvariantCulture) + "/" + Size.ToString(CultureInfo.InvariantCulture);

    public float FillBefore => (float)Before / Size;

    /// <summary>The progress after the level, 1 when the subgroup is complete.</summary>
    public float Completion => After == 0 ? 1f : (float)After / Size;
}
