namespace Wordgrove.Generator.Layout;

public enum LayoutOutcome
{
    Placed,
    NoLayout,

    /// <summary>The search stopped after its budget of placements without finding a layout.</summary>
    BudgetExhausted,
}
