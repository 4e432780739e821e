namespace Wordgrove.Game.Rewards;

/// <summary>The level screen's free-coins layer, offered when a hint costs more than the balance.</summary>
public interface IFreeCoins
{
    void OpenFreeCoins();
}
