using Wordgrove.Engine.Hosting;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Services;

/// <summary>
/// The player's answer to the video question, kept under <see cref="StoreKeys.ConsentDate"/>: the date
/// personalised videos were accepted, or "denied". A blank stored answer says nothing about what the
/// player chose, so it counts as no answer: the question is asked again and no service is started on it.
/// </summary>
public static class ConsentAnswer
{
    /// <summary>An answer is stored.</summary>
    public static bool Given(IKeyValueStore store) => store.GetString(StoreKeys.ConsentDate).Trim().Length > 0;

    /// <summary>The stored answer accepts personalised videos.</summary>
    public static bool Personalised(IKeyValueStore store) =>
        Given(store) && store.GetString(StoreKeys.ConsentDate) != StoreKeys.ConsentDenied;

    /// <summary>
    /// Stores an answer (today's short date for personalised videos, "denied" for non-personalised ones),
    /// flushes it, and starts the advert service again with it. The consent layer and the settings'
    /// "personalised videos" switch both answer through here.
    /// </summary>
    public static void Answer(ServiceContainer services, bool personalised)
    {
        var store = services.Store();
        var device = services.Device();
        store.SetString(StoreKeys.ConsentDate, personalised ? device.Now.ToString("d", device.Culture) : StoreKeys.ConsentDenied);
        store.Save();
        AdsManager.StartAds(services);
    }
}
