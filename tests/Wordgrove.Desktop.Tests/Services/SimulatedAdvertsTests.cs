/*
 * Tests the simulated rewarded adverts by moving a test host's clock past their load time and play
 * time. The constructor starts the host and builds the adverts on its world; a test then has to
 * call Initialize and let the load time pass before a video can be shown. Both advert events write
 * to one list, so their order can be checked as well as their number. Initialisations are checked
 * twice, in memory and in the JSON lines file in the temporary folder.
 */
using System.Text.Json;
using Wordgrove.Desktop.Services;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Testing;
using Wordgrove.Engine.UI;

namespace Wordgrove.Desktop.Tests.Services;

public sealed class SimulatedAdvertsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-adverts-").FullName;
    private readonly TestHost _host;
    private readonly SimulatedAdverts _adverts;
    private readonly List<string> _events = [];
    private readonly List<string> _log = [];

    private readonly BackKeyScreen _screen = new();

    public SimulatedAdvertsTests()
    {
        _host = new TestHost(new FileResources(Window.Artifacts.RepositoryResources), [_screen]);
        _host.Start(0);
        // The load time is 2 seconds and the video lasts 5. The steps below are chosen around
        // these: 1.9 falls just short of a load, 2.1 just passes it, and 5.1 outlasts the video.
        _adverts = new SimulatedAdverts(_host.World, 2, 5, Path.Combine(_folder, "adverts.jsonl"), _log.Add);
        _adverts.RewardedVideoCompleted += () => _events.Add("completed");
        _adverts.RewardedVideoClosed += () => _events.Add("closed");
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string Text(string path) => _host.Get(path).GetComponent<Text>()!.Value;

    [Fact]
    public void Every_initialisation_is_recorded_with_its_settings_and_a_video_is_ready_the_load_time_after_it()
    {
        Assert.False(_adverts.RewardedVideoReady);
        _adverts.Initialize(personalised: true, saleOptIn: true);
        _host.Step(1.9f);
        Assert.False(_adverts.RewardedVideoReady);
        _host.Step(0.2f);
        Assert.True(_adverts.RewardedVideoReady);
        // Initialising again drops the video that was ready, so loading has to start over.
        _adverts.Initialize(personalised: false, saleOptIn: false);
        Assert.False(_adverts.RewardedVideoReady);

        // The first flag decides the consent status and the second the sale status: true, true
        // gives Accepted and OptInSale; false, false gives Denied and OptOutSale.
        Assert.Equal([(ConsentStatus.Accepted, CcpaStatus.OptInSale), (ConsentStatus.Denied, CcpaStatus.OptOutSale)],
            _adverts.Initialisations.Select(s => (s.Consent, s.Ccpa)));
        Assert.All(_adverts.Initialisations, s =>
        {
            Assert.True(s.EventsOnMainThread && s.InterstitialWhenCheaper && s.MutedSounds);
            // The mediation extras are the same for both calls, whatever the player agreed to.
            Assert.Equal(new Dictionary<string, string> { ["data_processing_options"] = "LDU" }, s.MediationExtras);
        });
        // One JSON object per line, in call order, read while the adverts are still in use: a
        // record must not wait for a later close to reach the file.
        var lines = File.ReadAllLines(Path.Combine(_folder, "adverts.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["Accepted", "Denied"], lines.Select(l => l.GetProperty("consent").GetString()));
        Assert.Equal("LDU", lines[1].GetProperty("mediationExtras").GetProperty("data_processing_options").GetString());
        Assert.Empty(_log);
    }

    [Fact]
    public void The_video_counts_down_over_the_whole_window_and_closing_early_or_the_back_key_is_a_skip()
    {
        _adverts.Initialize(true, true);
        // Asking for a video before one has loaded shows nothing, and the request is not kept for
        // later.
        _adverts.ShowRewardedVideo();
        Assert.Null(_adverts.Showing);
        _host.Step(2.1f);
        _adverts.ShowRewardedVideo();
        Assert.NotNull(_adverts.Showing);
        Assert.False(_adverts.RewardedVideoReady);
        _host.Frame();
        Assert.Equal("5", Text("AdvertVideo/Bar/Badge/Countdown"));
        Assert.Contains("Muted", _host.Get("AdvertVideo").Children.Select(c => c.Name));
        // Two of the five seconds have passed, so the badge must read 3.
        _host.Step(2f);
        Assert.Equal("3", Text("AdvertVideo/Bar/Badge/Countdown"));
        // Enter does not close a video still playing: that would throw its reward away.
        _host.PressKey(Key.Enter);
        Assert.NotNull(_adverts.Showing);

        // A skip raises closed without completed, and the key does not reach the screen beneath.
        _host.PressKey(Key.Escape);
        Assert.Equal(["closed"], _events);
        Assert.Null(_host.Find("AdvertVideo"));
        Assert.Equal(0, _screen.Left);
        // The next load counts from the closing, not from the showing: by now more than two
        // seconds have passed since the video appeared, yet none is ready until 2.1 seconds after
        // Escape.
        _host.Step(1.9f);
        Assert.False(_adverts.RewardedVideoReady);
        _host.Step(0.2f);
        Assert.True(_adverts.RewardedVideoReady);
    }

    [Fact]
    public void Watched_to_its_end_the_video_raises_completed_then_closed_and_enter_closes_it()
    {
        _adverts.Initialize(true, true);
        _host.Step(2.1f);
        _adverts.ShowRewardedVideo();
        _host.Step(5.1f);
        Assert.Equal("Reward earned!", Text("AdvertVideo/Bar/Status/Text"));
        // Reaching the end changes the status text but raises no event yet; both events wait until
        // the player closes the video.
        Assert.Empty(_events);

        _host.Click(_host.Get("AdvertVideo/Bar/Close"));
        Assert.Equal(["completed", "closed"], _events);

        // A second video needs its own load time after the first was closed. Its two events are
        // added to the same list, hence four entries at the end.
        _host.Step(2.1f);
        _adverts.ShowRewardedVideo();
        _host.Step(5.1f);
        _host.PressKey(Key.Enter);
        Assert.Equal(["completed", "closed", "completed", "closed"], _events);
    }
}
