using System.Collections;
using System.Globalization;
using System.Text.Json;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Services;

/// <summary>
/// A local advert network with no network traffic. Each initialisation is recorded with every setting
/// it was given (in memory and as a JSON line in the data folder's advert log); a rewarded video becomes
/// ready a set time after initialisation and after each show has closed; showing it covers the whole
/// window with a video screen of its own. Its events reach the game on the main thread between frames.
/// It offers rewarded videos only: no banner and no interstitial exists here.
/// </summary>
public sealed class SimulatedAdverts : IAdvertService
{
    /// <summary>The mediation extra naming one network's data-processing options: limited data use.</summary>
    public const string DataProcessingKey = "data_processing_options";

    public const string LimitedDataUse = "LDU";

    private readonly World _world;
    private readonly double _loadSeconds;
    private readonly double _videoSeconds;
    private readonly string? _logPath;
    private readonly Action<string> _log;
    private readonly Queue<Action> _pending = [];
    private readonly List<AdvertSettings> _initialisations = [];
    private double _readyAt = double.PositiveInfinity;
    private AdvertVideoScreen? _showing;
    private bool _pumping;

    /// <param name="world">The live scene the video screen covers.</param>
    /// <param name="loadSeconds">Time until a video is ready, after initialisation and after each show.</param>
    /// <param name="videoSeconds">Length of a video.</param>
    /// <param name="logPath">The advert log, one JSON line per initialisation; none when null.</param>
    /// <param name="log">Where a log that cannot be written is reported.</param>
    public SimulatedAdverts(World world, double loadSeconds, double videoSeconds, string? logPath, Action<string> log)
    {
        _world = world;
        _loadSeconds = loadSeconds;
        _videoSeconds = videoSeconds;
        _logPath = logPath;
        _log = log;
    }

    /// <summary>Every initialisation so far, oldest first.</summary>
    public IReadOnlyList<AdvertSettings> Initialisations => _initialisations;

    /// <summary>The video screen while a video is shown.</summary>
    public AdvertVideoScreen? Showing => _showing;

    public event Action? RewardedVideoCompleted;

    public event Action? RewardedVideoClosed;

    public void Initialize(bool personalised, bool saleOptIn)
    {
        var settings = new AdvertSettings(
            personalised ? ConsentStatus.Accepted : ConsentStatus.Denied,
            saleOptIn ? CcpaStatus.OptInSale : CcpaStatus.OptOutSale,
            EventsOnMainThread: true,
            InterstitialWhenCheaper: true,
            MutedSounds: true,
            new Dictionary<string, string> { [DataProcessingKey] = LimitedDataUse });
        _initialisations.Add(settings);
        Record(settings);
        _readyAt = Now + _loadSeconds;
        EnsurePump();
    }

    public bool RewardedVideoReady => _showing is null && Now >= _readyAt;

    public void ShowRewardedVideo()
    {
        if (!RewardedVideoReady)
            return;
        var muted = _initialisations[^1].MutedSounds;
        _showing = AdvertVideoScreen.Open(_world, (float)_videoSeconds, muted, Closed);
    }

    private void Closed(bool completed)
    {
        _showing = null;
        _readyAt = Now + _loadSeconds;
        if (completed)
            _pending.Enqueue(() => RewardedVideoCompleted?.Invoke());
        _pending.Enqueue(() => RewardedVideoClosed?.Invoke());
    }

    private double Now => _world.Host.Time.Now;

    /// <summary>A routine on a kept node hands the queued events over after each frame has been drawn.</summary>
    private void EnsurePump()
    {
        if (_pumping)
            return;
        _pumping = true;
        var node = _world.KeptRoot.AddChild("AdvertEvents");
        node.AddComponent<AdvertEventPump>().Body = Pump();
    }

    private IEnumerator Pump()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            while (_pending.Count > 0)
                _pending.Dequeue()();
        }
    }

    private void Record(AdvertSettings settings)
    {
        if (_logPath is null)
            return;
        var line = JsonSerializer.Serialize(new
        {
            time = DateTime.Now.ToString("O", CultureInfo.InvariantCulture),
            consent = settings.Consent.ToString(),
            ccpa = settings.Ccpa.ToString(),
            eventsOnMainThread = settings.EventsOnMainThread,
            interstitialWhenCheaper = settings.InterstitialWhenCheaper,
            mutedSounds = settings.MutedSounds,
            mediationExtras = settings.MediationExtras,
        });
        try
        {
            File.AppendAllText(_logPath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"The advert log '{_logPath}' cannot be written: {e.Message}");
        }
    }
}
