/*
 * Checks the daily gift of the main menu: when it is offered, what it pays, how a video doubles it
 * and which reminder follows. Each test writes a stored day and date under keys that begin with
 * the language, opens the menu and takes the gift or puts it off. Taking it stores coins, next day
 * and date at once, while the counter on screen catches up as five coins land. So stored and shown
 * amounts are compared separately, with `StepUntil` running frames in between. A stored date equal
 * to today means the gift is taken; with an earlier, later or unreadable date it is offered.
 */
using Wordgrove.Engine.Input;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Rewards;

public sealed class DailyGiftTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();
    private readonly FakeAdverts _adverts = new();

    /// <summary>
    /// The adverts are replaced before any test opens the menu, since the menu starts them when it
    /// opens.
    /// </summary>
    public DailyGiftTests() => _menu.Game.Adverts = _adverts;

    public void Dispose() => _menu.Dispose();

    private MemoryStore Store => _menu.Game.Store;

    /// <summary>
    /// Reads the coins held by the running game and not the number on the counter, which lags
    /// behind while coins fly.
    /// </summary>
    private int StoredCoins => Settings.curlvl.GetCoins();

    /// <summary>
    /// The stored day (null: absent), the stored date as days from today (null: absent; not a number: that
    /// text), the amount offered (0: no gift) and the day stored once it is taken.
    /// </summary>
    public static TheoryData<int?, string?, int, int> Cycle() => new()
    {
        { null, null, 0, 0 },
        { 0, "-1", 50, 31 },
        { 62, "-3", 100, 93 },
        { 186, "-1", 300, 0 },
        { 31, "0", 0, 31 },
        { 40, "-1", 75, 62 },
        { 500, "-1", 50, 31 },
        { -7, "-1", 50, 31 },
        { 93, "not a date", 125, 124 },
    };

    /// <summary>
    /// Days advance in steps of 31, and 186 is the last before the cycle returns to 0. A day
    /// between steps counts as the step below: 40 is taken as 31, pays 75 and leads to 62. Days
    /// outside the cycle, such as 500 and -7, start again at 0 and pay 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cycle))]
    public void The_gift_of_the_cycle_s_day_is_offered_on_a_new_day_and_taking_it_pays_it_as_five_coins_with_the_next_day_in_the_same_flush(
        int? day, string? stored, int offered, int after)
    {
        if (day is { } pd)
            Store.SetInt("en_EN_pd", pd);
        // A number becomes a date that many days from today, and any other text is stored as it
        // stands, to act as an unreadable date.
        if (stored is not null)
            Store.SetString("en_EN_today", int.TryParse(stored, out var days) ? _menu.Date(days) : stored);
        _menu.Open();
        Assert.Equal(offered > 0, _menu.GiftShown);
        if (offered == 0)
        {
            // Without a gift the day stays as it was, or becomes 0 on a first visit, and today's
            // date is stored either way. Only the first visit schedules a reminder here; on a day
            // already taken none is added.
            Assert.Equal(after, Store.Saved["en_EN_pd"]);
            Assert.Equal(_menu.Date(0), Store.Saved["en_EN_today"]);
            Assert.Equal(day is null ? 1 : 0, _menu.Game.Notifications.Scheduled.Count);
            return;
        }
        Assert.True(_menu.Host.Get("MainMenu/Title").ActiveSelf == false && !_menu.Host.Get("PlayButton").ActiveSelf);

        // Counts the states stored so far, so that the check below looks only at those written by
        // taking the gift.
        var saves = Store.History.Count;
        _menu.Host.PressKey(Key.Enter);
        Assert.Equal((200 + offered, after, _menu.Date(0)), (StoredCoins, Store.Saved["en_EN_pd"], Store.Saved["en_EN_today"]));
        // No saved state has the coins without the next day.
        Assert.All(Store.History.Skip(saves), s => Assert.Equal(after, s["en_EN_pd"]));
        // The coins are already stored but none has landed. Each of the five then adds a fifth: a
        // gift of 50 moves the counter from 200 to 210 first, and to 250 at the end.
        Assert.Equal("200", _menu.CoinsShown);
        _menu.Host.StepUntil(() => _menu.CoinsShown != "200");
        Assert.Equal((200 + offered / 5).ToString(), _menu.CoinsShown);
        _menu.Host.StepUntil(() => !_menu.GiftShown);
        Assert.Equal((200 + offered).ToString(), _menu.CoinsShown);
        Assert.True(_menu.Host.Get("PlayButton").ActiveSelf && _menu.Host.Get("MainMenu/Title").ActiveSelf);
        // The flying coins are children of the screen's root and not of the gift, so they would
        // stay behind if they were not removed.
        Assert.DoesNotContain(_menu.Host.World.ScreenRoot.Children, c => c.Name == "Coin(Clone)");

        // Coming back later the same day: no gift.
        _menu.Open();
        Assert.False(_menu.GiftShown);
    }

    [Fact]
    public void A_watched_video_doubles_the_gift_and_a_skipped_one_pays_nothing_until_the_gift_is_taken()
    {
        // A stored date here counts as consent: the adverts start personalised. The double button
        // still waits until a video is ready.
        Store.SetString("gdpr_date", _menu.Date(-5));
        Store.SetInt("en_EN_pd", 62);
        Store.SetString("en_EN_today", _menu.Date(-1));
        _menu.Open();
        var twice = _menu.Host.Get("DoubleButton");
        Assert.Equal((true, false), (_adverts.Started?.Personalised, twice.GetComponent<Button>()!.Interactable));

        _adverts.RewardedVideoReady = true;
        _menu.Host.Frame();
        _menu.Host.Frame();
        Assert.True(twice.GetComponent<Button>()!.Interactable);
        _menu.Host.Click(twice);
        Assert.Equal(1, _adverts.Shown);
        _adverts.Skip();
        _menu.Host.Frame();
        // Skipping pays nothing and leaves the gift open, so the player may try another video or
        // take the single amount.
        Assert.Equal(200, StoredCoins);
        Assert.Contains("std:ad_skip True", _menu.Game.Analytics.Events);
        // The loader is back: the button waits for the next video.
        Assert.False(twice.GetComponent<Button>()!.Interactable);

        _adverts.RewardedVideoReady = true;
        _menu.Host.Frame();
        _menu.Host.Frame();
        _menu.Host.Click(twice);
        // Counted after the click and before the video ends, so that only the events of a
        // completed video are compared.
        var events = _menu.Game.Analytics.Events.Count;
        _adverts.WatchToTheEnd();
        _menu.Host.Frame();
        // Day 62 offers 100, doubled to 200, which makes 400. Each coin now carries 40, so the
        // counter first shows 240.
        Assert.Equal(400, StoredCoins);
        Assert.Equal(["std:ad_complete True", "ad_video_impression {\"placement\":\"DailyGift\"}", "ad_video1"], _menu.Game.Analytics.Events.Skip(events));
        // Both buttons go at once, while the coins are still flying, so the gift cannot be taken a
        // second time.
        Assert.False(twice.ActiveSelf || _menu.Host.Get("TakeButton").ActiveSelf);
        _menu.Host.StepUntil(() => _menu.CoinsShown != "200");
        Assert.Equal("240", _menu.CoinsShown);
        _menu.Host.StepUntil(() => !_menu.GiftShown);
        // Doubling changes the amount only: the cycle moves on by one step, from 62 to 93, as with
        // a plain take.
        Assert.Equal(("400", 93), (_menu.CoinsShown, Store.Saved["en_EN_pd"]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Before_the_video_question_is_answered_the_gift_offers_its_take_button_alone_in_the_middle(bool answered)
    {
        // A refusal is an answer too. It brings the double button, and the take button then moves
        // left to make room for it.
        if (answered)
            Store.SetString("gdpr_date", "denied");
        Store.SetInt("en_EN_pd", 62);
        Store.SetString("en_EN_today", _menu.Date(-1));
        _menu.Open();
        _menu.Host.Frame();
        var take = _menu.Host.Get("TakeButton");
        Assert.Equal(answered, _menu.Host.Get("DoubleButton").ActiveInHierarchy);
        Assert.Equal(answered, take.AnchoredPosition.X < -100);
        if (!answered)
            Assert.Equal(0, take.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_skipped_video_then_take_pays_the_single_amount()
    {
        Store.SetString("gdpr_date", "denied");
        Store.SetInt("en_EN_pd", 62);
        Store.SetString("en_EN_today", _menu.Date(-1));
        _adverts.RewardedVideoReady = true;
        _menu.Open();
        _menu.Host.Frame();
        _menu.Host.Click(_menu.Host.Get("DoubleButton"));
        _adverts.Skip();
        _menu.Host.Frame();
        // The skipped video must neither use up the gift nor leave the amount doubled: 200 + 100 =
        // 300.
        _menu.Host.Click(_menu.Host.Get("TakeButton"));
        _menu.Host.StepUntil(() => !_menu.GiftShown);
        Assert.Equal((300, "300"), (StoredCoins, _menu.CoinsShown));
    }

    /// <summary>The local time of a take and the reminder's first time.</summary>
    public static TheoryData<DateTime, DateTime> Reminders() => new()
    {
        { new DateTime(2026, 12, 22, 23, 50, 0), new DateTime(2026, 12, 23, 12, 0, 0) },
        { new DateTime(2026, 12, 22, 0, 10, 0), new DateTime(2026, 12, 23, 12, 0, 0) },
    };

    /// <summary>
    /// The reminder goes by the calendar day and not by hours passed. A take at 23:50 is followed
    /// by it after 12 hours and 10 minutes, one at 00:10 after 35 hours and 50 minutes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reminders))]
    public void Taking_the_gift_cancels_every_reminder_and_schedules_one_for_twelve_of_the_next_day_then_daily(DateTime now, DateTime fire)
    {
        _menu.Game.Device.Now = now;
        Store.SetInt("en_EN_pd", 0);
        Store.SetString("en_EN_today", _menu.Date(-1));
        _menu.Open();
        // `Distinct` allows the channel to be registered more than once, as long as each
        // registration is the same.
        Assert.Equal([new("gifts", "Gifts | Подарки", "Gifts notifications", 3)], _menu.Game.Notifications.Channels.Distinct());
        _menu.Host.PressKey(Key.Enter);
        Assert.Equal(1, _menu.Game.Notifications.Cancelled);
        // The old reminders are cancelled and exactly one is left, so takes on successive days do
        // not pile up notifications.
        var reminder = Assert.Single(_menu.Game.Notifications.Scheduled);
        Assert.Equal(new LocalNotification("Your gift is ready", "Come and take it", fire, TimeSpan.FromHours(24), "small_icon", "large_icon", "gifts"),
            reminder);
    }

    [Fact]
    public void Each_language_keeps_its_own_cycle_and_a_reminder_keeps_the_texts_of_the_language_it_was_scheduled_in()
    {
        Store.SetInt("en_EN_pd", 0);
        Store.SetString("en_EN_today", _menu.Date(-1));
        _menu.Open();
        _menu.Host.PressKey(Key.Enter);
        _menu.Host.StepUntil(() => !_menu.GiftShown);
        Assert.Equal("Your gift is ready", Assert.Single(_menu.Game.Notifications.Scheduled).Title);

        // The Russian cycle stands one step ahead of the English one was, at 31, so the 75 below
        // shows that the day was read under the new language's key.
        Store.SetInt("ru_RU_pd", 31);
        Store.SetString("ru_RU_today", _menu.Date(-1));
        _menu.Host.Click(_menu.Host.Get("Languages/ToggleRu"));
        _menu.Host.Frame();
        Assert.True(_menu.GiftShown);
        Assert.Equal(75, _menu.Gift.todayreward);
        // Switching the language and being offered a gift leave the waiting reminder alone; it is
        // replaced only when the Russian gift is taken.
        Assert.Equal("Your gift is ready", Assert.Single(_menu.Game.Notifications.Scheduled).Title);
        _menu.Host.PressKey(Key.Enter);
        var reminder = Assert.Single(_menu.Game.Notifications.Scheduled);
        Assert.Equal(("Подарок ждёт", "Заберите его"), (reminder.Title, reminder.Text));
        // Each cycle has advanced by its own take only: Russian from 31 to 62, English from 0 to
        // 31.
        Assert.Equal((62, 31), (Store.Saved["ru_RU_pd"], Store.Saved["en_EN_pd"]));
    }

    [Fact]
    public void The_back_key_puts_the_gift_off_and_the_next_visit_of_the_day_offers_it_again()
    {
        Store.SetInt("en_EN_pd", 0);
        Store.SetString("en_EN_today", _menu.Date(-1));
        _menu.Open();
        // Escape is used up by the gift: it closes the gift and does not end the game, and neither
        // coins nor the right to the gift are lost.
        _menu.Host.PressKey(Key.Escape);
        Assert.False(_menu.GiftShown);
        Assert.False(_menu.Host.Host.Finished);
        Assert.True(_menu.Host.Get("PlayButton").ActiveSelf);
        Assert.Equal(200, StoredCoins);
        _menu.Open();
        Assert.True(_menu.GiftShown);
    }

    /// <summary>A stored day and date as a damaged store may hold them, and the gift they offer.</summary>
    public static TheoryData<string, int, int> OddDays() => new()
    {
        // the day stored as text, the stored date in days from today, the amount offered
        { "62", -1, 100 },
        { "not a day", -1, 50 },
        { "31", 26000, 75 },
    };

    /// <summary>
    /// Text that reads as a number is used as that number, and other text counts as day 0, which
    /// pays 50. A date 26000 days ahead, some 71 years, must not lock the gift until then.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddDays))]
    public void A_day_stored_as_text_or_a_date_still_to_come_offers_the_gift_and_escape_keeps_it_for_the_day(string day, int date, int offered)
    {
        Store.SetString("en_EN_pd", day);
        Store.SetString("en_EN_today", _menu.Date(date));
        _menu.Open();
        Assert.True(_menu.GiftShown);
        Assert.Equal(offered, _menu.Gift.todayreward);
        _menu.Host.PressKey(Key.Escape);
        _menu.Open();
        Assert.True(_menu.GiftShown);
        _menu.Host.PressKey(Key.Enter);
        // Taking the gift replaces the odd date with today's, so the store is sound again from
        // then on.
        Assert.Equal((200 + offered, _menu.Date(0)), (StoredCoins, Store.Saved["en_EN_today"]));
    }

    /// <summary>How the gift is closed: Enter, a click on Take, or Escape to put it off.</summary>
    public static TheoryData<string> Closings() => new() { "enter", "click", "escape" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void After_the_gift_closes_the_menu_s_buttons_are_full_size_and_play_opens_the_level(string closing)
    {
        Store.SetInt("en_EN_pd", 0);
        Store.SetString("en_EN_today", _menu.Date(-1));
        _menu.Open();
        // Half a second passes with the gift open, so it is closed well after it appeared and not
        // in its first frame.
        _menu.Host.Step(0.5f);
        switch (closing)
        {
            case "enter":
                _menu.Host.PressKey(Key.Enter);
                break;
            case "click":
                _menu.Host.Click(_menu.Host.Get("TakeButton"));
                break;
            default:
                _menu.Host.PressKey(Key.Escape);
                break;
        }
        _menu.Host.StepUntil(() => !_menu.GiftShown);
        // One more second lets any motion of the returning buttons finish before their scale is
        // compared.
        _menu.Host.Step(1f);
        Assert.All(new[] { "PlayButton", "MapButton" }, name => Assert.Equal(1f, _menu.Host.Get(name).LocalScale.X));
        _menu.Host.Click(_menu.Host.Get("PlayButton"));
        // The click counts as working only when the screen has really changed to number 1, the
        // level.
        _menu.Host.StepUntil(() => _menu.Host.Host.Screens.Current == 1);
    }

    [Fact]
    public void Coins_in_flight_when_the_window_turns_landscape_land_on_the_counter_where_it_now_stands()
    {
        Store.SetInt("en_EN_pd", 0);
        Store.SetString("en_EN_today", _menu.Date(-1));
        _menu.Open();
        _menu.Host.PressKey(Key.Enter);
        // Turns the window while coins are in the air, so a target fixed at take-off would now be
        // in the wrong place.
        _menu.Host.Step(0.3f);
        _menu.Host.Backend.WindowSize = new System.Numerics.Vector2(1280, 720);
        var counter = _menu.Host.Get("Coins/CoinIcon");
        var landed = new List<(System.Numerics.Vector3 Coin, System.Numerics.Vector3 Counter)>();
        // The condition also serves as a probe after each step. Landed coins are recorded here
        // with the counter's position at that moment, because they are destroyed later and could
        // not be examined at the end.
        _menu.Host.StepUntil(() =>
        {
            foreach (var coin in _menu.Gift.bonuscoins.Where(c => c.flyisend && !c.Node.IsDestroyed))
                landed.Add((coin.Node.WorldPosition, counter.WorldPosition));
            return !_menu.GiftShown;
        });
        // `Assert.All` passes on an empty list, so this makes sure that some landing was actually
        // seen.
        Assert.NotEmpty(landed);
        Assert.All(landed, l => Assert.True(System.Numerics.Vector3.Distance(l.Coin, l.Counter) < 0.01f, $"{l.Coin} landed away from {l.Counter}"));
        Assert.Equal("250", _menu.CoinsShown);
    }
}
