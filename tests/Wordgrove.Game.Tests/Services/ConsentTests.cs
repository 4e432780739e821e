/*
 * Pins down how the advert consent answer is asked for, stored under "gdpr_date" and passed to the
 * advert service, and how rewarded video outcomes are reported. Tests put an answer in the store
 * first, then open a level or a small settings screen and read the result from the store and from
 * FakeAdverts. A personalised answer is stored as the day's date and a refusal as "denied". The
 * last test drives the static AdsManager through a video that is not ready, one skipped and one
 * watched to the end.
 */
using System.Numerics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fakes;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Services;

public sealed class ConsentTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();
    private readonly FakeAdverts _adverts = new();

    /// <summary>
    /// The fake has to be in place before a test opens a screen, because the tests read what the
    /// service was started with from this instance.
    /// </summary>
    public ConsentTests() => _level.Game.Adverts = _adverts;

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The pattern is false both when the layer does not exist and when it exists but is hidden, so
    /// "not asked" covers either case.
    /// </summary>
    private bool Asked => _level.Host.Find("ConsentLayer") is { ActiveInHierarchy: true };

    /// <summary>
    /// Uses the device's clock and culture, not the machine's, because the stored answer is
    /// compared with this text character for character.
    /// </summary>
    private string Today => _level.Game.Device.Now.ToString("d", _level.Game.Device.Culture);

    /// <summary>Level index, the stored answer (null: none), whether the question is asked and how the service is started.</summary>
    public static TheoryData<int, string?, bool, bool?> Questions() => new()
    {
        { 5, null, false, null },
        { 6, null, true, null },
        { 30, null, true, null },
        { 6, "denied", false, false },
        { 6, "12/1/2026", false, true },
        { 6, "", true, null },
        { 6, "   ", true, null },
        { 6, " denied  ", false, false },
        { 6, "DENIED", false, false },
        { 6, " 12/22/2026 ", false, true },
        { 6, "12/23/2026", true, null },
        { 6, "1/1/2099", true, null },
        { 6, "yes please", true, null },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_question_is_asked_from_level_index_six_until_answered_and_the_service_starts_only_on_an_answer(
        int index, string? stored, bool asked, bool? personalised)
    {
        // A null row leaves the key absent, which differs from the row that stores an empty
        // string; both must lead to the question.
        if (stored is not null)
            _level.Game.Store.SetString("gdpr_date", stored);
        _level.Open(index, ask: true);
        Assert.Equal(asked, Asked);
        // Started is null until the service starts, so an expected null here means that it was not
        // started at all, not that it was refused.
        Assert.Equal(personalised, _adverts.Started?.Personalised);
        Assert.Equal(personalised, _adverts.Started?.SaleOptIn);
    }

    [Theory]
    [InlineData("Personalised", true)]
    [InlineData("NonPersonalised", false)]
    public void Either_answer_is_stored_starts_the_service_with_it_and_removes_the_question_for_good(string button, bool personalised)
    {
        _level.Open(6, ask: true);
        // The theory's first argument is the node name of the button, so renaming a button in the
        // panel breaks this path.
        _level.Click("ConsentLayer/Fit/Panel/" + button);
        Assert.Equal(personalised ? Today : "denied", _level.Game.Store.Saved["gdpr_date"]);
        Assert.Equal((personalised, personalised), _adverts.Started);
        // The answer is checked straight after the click, but the layer is looked up only after
        // another frame has run.
        _level.Host.Frame();
        Assert.Null(_level.Host.Find("ConsentLayer"));

        // Level index 7 would ask if no answer were stored, so a missing question here shows that
        // the stored answer is being honoured.
        _level.Open(7, ask: true);
        Assert.False(Asked);
        Assert.Equal((personalised, personalised), _adverts.Started);
    }

    [Fact]
    public void The_panel_grows_in_over_half_a_second_learn_more_opens_the_advert_privacy_page_enter_answers_non_personalised_and_escape_puts_it_off()
    {
        // Opening without waiting, followed by a single frame, catches the panel while it is still
        // growing.
        _level.Open(6, wait: false);
        _level.Host.Frame();
        var panel = _level.Host.Get("ConsentLayer/Fit/Panel");
        _level.Host.Step(0.25f);
        // A quarter of the half second should give a scale near 0.5; the range leaves room for the
        // frame already run.
        Assert.InRange(panel.LocalScale.X, 0.45f, 0.6f);
        // Together the steps come to 0.55 seconds, past the end of the growth, so the scale must
        // be exactly one and not merely close.
        _level.Host.Step(0.3f);
        Assert.Equal(Vector3.One, panel.LocalScale);

        _level.Click("ConsentLayer/Fit/Panel/LearnMore");
        Assert.Equal([_level.Game.Links.AdvertPrivacy], _level.Game.Device.OpenedUrls);
        _level.Host.PressKey(Key.Escape);
        Assert.False(Asked);
        // Escape closes only the question: screen 1 stays current and no answer is written, which
        // is why opening the level again below can ask again.
        Assert.Equal(1, _level.Host.Host.Screens.Current);
        Assert.False(_level.Game.Store.HasKey("gdpr_date"));

        _level.Open(6, ask: true);
        _level.Host.PressKey(Key.Enter);
        Assert.Equal("denied", _level.Game.Store.Saved["gdpr_date"]);
    }

    [Fact]
    public void The_personalised_videos_switch_shows_the_answer_rewrites_it_and_starts_the_service_again()
    {
        _level.Game.Store.SetString("gdpr_date", "denied");
        var host = _level.Game.NewHost([new SwitchScreen()]);
        Settings.Load();
        host.Start(0);
        host.Frame();
        host.Get("SettingsLayer").GetComponent<Wordgrove.Game.Navigation.SettingsLocal>()!.SettingsOpen();
        host.Frame();
        var row = host.Get("PersonalisedVideosRow").GetComponent<Wordgrove.Game.Navigation.SwitchRow>()!;
        var toggle = host.Get("PersonalisedVideosRow").Find("Switch")!;
        // The cast to a nullable bool keeps a service that never started (null) from passing as
        // one started with false.
        Assert.Equal((false, (bool?)false), (row.switchimage!.Sprite == row.on, _adverts.Started?.Personalised));

        host.Click(toggle);
        // One click must change three things together: the stored answer, the values the service
        // is started with, and the sprite checked next.
        Assert.Equal((Today, (true, true)), (_level.Game.Store.Saved["gdpr_date"], _adverts.Started!.Value));
        Assert.Same(row.on, row.switchimage.Sprite);
        host.Click(toggle);
        Assert.Equal(("denied", (false, false)), (_level.Game.Store.Saved["gdpr_date"], _adverts.Started!.Value));
        Assert.Same(row.off, row.switchimage.Sprite);
    }

    [Fact]
    public void Video_outcomes_are_kept_until_the_next_video_and_reported_each_time_a_caller_finds_them()
    {
        _level.Game.Store.SetString("gdpr_date", "denied");
        _level.Open(3);
        var events = _level.Game.Analytics.Events;

        AdsManager.ShowRewardedVideo();
        // With no video ready nothing is shown, no outcome is set and no event is sent, not even a
        // start.
        Assert.Equal((0, false, false), (_adverts.Shown, AdsManager.RewVideoSkipped(), AdsManager.RewVideoFinished()));
        Assert.DoesNotContain(events, e => e.StartsWith("std:ad_", StringComparison.Ordinal));

        _adverts.RewardedVideoReady = true;
        AdsManager.ShowRewardedVideo();
        Assert.True(AdsManager.videoshowing);
        _adverts.Skip();
        // The tuple calls RewVideoSkipped once and the next assertion calls it again; each call
        // that finds the skip sends an event, hence two "std:ad_skip True" entries after one skip.
        Assert.Equal((true, false, false), (AdsManager.RewVideoSkipped(), AdsManager.RewVideoFinished(), AdsManager.videoshowing));
        Assert.True(AdsManager.RewVideoSkipped());
        Assert.Equal(["std:ad_start True", "std:ad_skip True", "std:ad_skip True"], events.Where(e => e.StartsWith("std:ad_", StringComparison.Ordinal)));

        _adverts.RewardedVideoReady = true;
        AdsManager.ShowRewardedVideo();
        // Showing a new video clears the previous outcome, so the earlier skip must no longer be
        // found.
        Assert.Equal((false, false), (AdsManager.RewVideoSkipped(), AdsManager.RewVideoFinished()));
        _adverts.WatchToTheEnd();
        Assert.Equal((false, true), (AdsManager.RewVideoSkipped(), AdsManager.RewVideoFinished()));
        // The first video left three events, one start and two skips, so skipping three leaves
        // only those of the second.
        Assert.Equal(["std:ad_start True", "std:ad_complete True"], events.Where(e => e.StartsWith("std:ad_", StringComparison.Ordinal)).Skip(3));
    }

    /// <summary>A screen with the advert manager and the settings panel, as the main menu holds them.</summary>
    private sealed class SwitchScreen : IScreenFactory
    {
        public Task Prepare(ServiceContainer services) => Task.CompletedTask;

        public Node Build(ServiceContainer services)
        {
            var root = Canvas.CreateRoot("Settings");
            root.AddComponent<AdsManager>();
            SettingsPanelDesign.Build(root, new Art(services.Resources()), null);
            return root;
        }
    }
}
