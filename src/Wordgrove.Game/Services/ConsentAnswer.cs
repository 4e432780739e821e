using System.Globalization;
using Wordgrove.Engine.Hosting;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Services;

/// <summary>
/// The player's answer to the video question, kept under <see cref="StoreKeys.ConsentDate"/>: the date
/// personalised videos were accepted, or "denied". Only a real date of a day that has come is an
/// acceptance; "denied" in any case or spacing is a refusal. Anything else (a blank, a stray text, a
/// date still to come) says nothing about what the player chose: it counts as no answer, so the question
/// is asked again and no service is started on it.
/// </summary>
public static class ConsentAnswer
{
    /// <summary>An answer is stored.</summary>
    public static bool Given(IKeyValueStore store) => Refused(store) || Personalised(store);

    /// <summary>The stored answer accepts personalised videos: it is the date of a day that has come.</summary>
    public static bool Personalised(IKeyValueStore store)
    {
        var device = GameState.Device;
        var stored = store.GetString(StoreKeys.ConsentDate).Trim();
        return stored.Length > 0
            && (DateTime.TryParse(stored, device.Culture, DateTimeStyles.None, out var date)
                || DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out date))
            && date.Date <= device.Now.Date;
    }

    private static bool Refused(IKeyValueStore store) =>
        string.Equals(store.GetString(StoreKeys.ConsentDate).Trim(), StoreKeys.ConsentDenied, StringComparison.OrdinalIgnoreCase);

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
