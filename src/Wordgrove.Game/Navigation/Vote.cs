using Wordgrove.Engine.Scene;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// The rating prompt of the main menu. It asks a player who has not rated the game once 20 levels
/// are completed, and again every 50 completions after the last time it asked.
/// </summary>
public sealed class Vote : Behaviour
{
    public const int FirstAsk = 20;
    public const int AskEvery = 50;

    /// <summary>Whether the prompt is due for a player with <paramref name="completed"/> level completions.</summary>
    public static bool IsDue(IKeyValueStore store, int completed) =>
        !store.HasKey(StoreKeys.Vote) && completed >= FirstAsk
        && (!store.HasKey(StoreKeys.VoteAsked) || completed >= store.GetInt(StoreKeys.VoteAsked) + AskEvery);

    /// <summary>Shows the prompt when it is due, remembering when it asked.</summary>
    public void ShowIfDue()
    {
        var store = Services.Store();
        if (!IsDue(store, Settings.levelscomplited))
            return;
        store.SetInt(StoreKeys.VoteAsked, Settings.levelscomplited);
        store.Save();
        Node.SetActive(true);
    }

    /// <summary>Later: the prompt goes and nothing is stored about the rating.</summary>
    public void LaterButton() => Node.SetActive(false);

    public void YesButton()
    {
        Node.SetActive(false);
        var store = Services.Store();
        store.SetInt(StoreKeys.Vote, 1);
        store.Save();
        Services.Device().OpenUrl(Services.Links().StorePage);
    }
}
