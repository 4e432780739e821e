using Wordgrove.Engine.Scene;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Services;

/// <summary>
/// The rewarded-video wrapper. The service is started only once the consent answer exists; its
/// outcome is kept in two flags that the reward screens poll.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public static AdsManager? inst;
    public static IAdvertService? manager;
    public static bool videofinished;
    public static bool videoskipped;

    protected override void Awake()
    {
        if (inst is null || inst.Node.IsDestroyed)
            inst = this;
    }

    protected override void Start()
    {
        if (Services.Store().HasKey(StoreKeys.ConsentDate))
            StartAds();
    }

    public void StartAds()
    {
        var consent = Services.Store().GetString(StoreKeys.ConsentDate, StoreKeys.ConsentDenied) != StoreKeys.ConsentDenied;
        InitializeAds(consent, consent);
    }

    public void InitializeAds(bool gdpr, bool ccpa)
    {
        var service = Services.Adverts();
        if (manager is not null)
        {
            manager.RewardedVideoCompleted -= RewardedSuccessful;
            manager.RewardedVideoClosed -= RewardedClosed;
        }
        service.Initialize(gdpr, ccpa);
        manager = service;
        manager.RewardedVideoCompleted += RewardedSuccessful;
        manager.RewardedVideoClosed += RewardedClosed;
    }

    public static void ShowRewardedVideo()
    {
        if (manager is not { RewardedVideoReady: true })
            return;
        videofinished = false;
        videoskipped = false;
        manager.ShowRewardedVideo();
        GameState.Analytics.AdvertStart(true);
    }

    public static bool RewVideoReady() => manager is { RewardedVideoReady: true };

    public static bool RewVideoFinished()
    {
        if (videofinished)
            GameState.Analytics.AdvertComplete(true);
        return videofinished;
    }

    public static bool RewVideoSkipped()
    {
        if (videoskipped)
            GameState.Analytics.AdvertSkip(true);
        return videoskipped;
    }

    private static void RewardedSuccessful() => videofinished = true;

    private static void RewardedClosed() => videoskipped = !videofinished;
}
