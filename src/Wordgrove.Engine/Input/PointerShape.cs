namespace Wordgrove.Engine.Input;

/// <summary>The shapes the pointer can take over an element.</summary>
public enum PointerShape
{
    /// <summary>The system's usual pointer.</summary>
    Arrow,

    /// <summary>A pointing hand: a click here does something.</summary>
    Hand,
}
