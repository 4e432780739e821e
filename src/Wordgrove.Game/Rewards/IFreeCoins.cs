namespace Wordgrove.Game.Rewards;

/// <summary>The level screen's free-coins layer, opened by a refused hint and by the free-coins button.</summary>
public interface IFreeCoins
{
    /// <summary>
    /// A hint refused for lack of coins: the layer opens when the video question has been answered and
    /// says <paramref name="why"/> on its own notice, clear of its buttons; false when it stays closed.
    /// </summary>
    bool OpenFreeCoins(string why);

    /// <summary>The free-coins button: the layer opens (its video offered once the question has been answered).</summary>
    void RewardOpen();
}
