namespace Wordgrove.Game.Rewards;

/// <summary>The parts of the level-end sequence, in the order they run.</summary>
public enum LevelEndPhase
{
    /// <summary>The title swings in with its stars and pops; the tree grows in.</summary>
    Title,

    /// <summary>One coin per bonus word flies from the bonus-words button (first completions only).</summary>
    BonusCoins,

    /// <summary>The tree's leaves fill and the progress label pulses to its new count.</summary>
    Progress,

    /// <summary>The subgroup gift: its panel, the collect and video buttons, its coins.</summary>
    Gift,

    /// <summary>The next-level button grows in.</summary>
    NextButton,

    /// <summary>Everything has run; the next-level button waits for the player.</summary>
    Ready,
}
