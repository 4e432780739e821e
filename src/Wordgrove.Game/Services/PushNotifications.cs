using Wordgrove.Engine.Scene;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Services;

/// <summary>The daily gift's reminder: its channel, scheduling it for 12:00 of the next day (then daily), and cancelling it.</summary>
public sealed class PushNotifications : Behaviour
{
    public static readonly NotificationChannel Channel = new("gifts", "Gifts | Подарки", "Gifts notifications", 3);

    /// <summary>How often the reminder comes back once it has fired.</summary>
    public static readonly TimeSpan Repeat = TimeSpan.FromHours(24);

    protected override void Awake() => Services.Notifications().RegisterChannel(Channel);

    /// <summary>Schedules the reminder, in the current language's texts, for 12:00 local time of the next day.</summary>
    public void SendGiftNotificationTommorowAt12PM()
    {
        var lng = MultiLanguage.lng;
        // Twelve hours into tomorrow's date rather than 36 hours from midnight, so a clock change does not move it.
        var fire = Services.Device().Now.Date.AddDays(1).AddHours(12);
        Services.Notifications().Schedule(new LocalNotification(
            lng.giftnotification_title, lng.giftnotification_text, fire, Repeat, "small_icon", "large_icon", Channel.Id));
    }

    public void ClearAllNotifications() => Services.Notifications().CancelAll();
}
