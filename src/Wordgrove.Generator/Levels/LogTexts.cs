/*
 * Formats numbers with the invariant culture, so log lines do not vary with the machine's regional
 * settings.
 */
using System.Globalization;

namespace Wordgrove.Generator.Levels;

/// <summary>The generator's log texts.</summary>
public static class LogTexts
{
    public const string TreeDone = "done";
    public const string LevelsEnd = "конец";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string NoDictionary(int shape) => Number(shape) + " нельзя создать словарь";

    public static string NoCrossword(int shape) => Number(shape) + " нельзя сделать кроссворд";

    /// <summary>
    /// Starts with the whole NoCrossword text, so a search for that text also matches shapes that
    /// only ran out of budget.
    /// </summary>
    public static string BudgetExhausted(int shape, long budget) =>
        NoCrossword(shape) + string.Create(CultureInfo.InvariantCulture, $" (search stopped after {budget} placements)");
}
