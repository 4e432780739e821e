namespace Wordgrove.Game.State;

/// <summary>The switches that make the game easier to read and to play (<see cref="Comfort"/> keeps them).</summary>
public enum ComfortSetting
{
    /// <summary>Cells, letters, veils and button faces in strong contrast.</summary>
    HighContrast,

    /// <summary>Every text a quarter larger.</summary>
    LargerText,

    /// <summary>Nothing told by colour alone: states also differ in shape, mark or brightness.</summary>
    ColourBlindSafe,

    /// <summary>Flights, fireworks, shakes, pulses and the map's opening shortened to short fades.</summary>
    ReducedMotion,
}
