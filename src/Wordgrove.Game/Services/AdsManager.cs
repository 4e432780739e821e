using Wordgrove.Engine.Hosting;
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

    /// <summary>A video covers the game: from its showing until the service says it has closed.</summary>
    public static bool videoshowing;

    protected override void Awake()
    {
        if (inst is null || inst.Node.IsDestroyed)
            inst = this;
    }

    protected override void Start()
    {
        if (ConsentAnswer.Given(Services.Store()))
            StartAds();
    }

    public void StartAds() => StartAds(Services);

    /// <summary>Starts the service of <paramref name="services"/> with the stored answer: personalised unless it is "denied".</summary>
    public static void StartAds(ServiceContainer services)
    {
        var consent = ConsentAnswer.Personalised(services.Store());
        InitializeAds(services.Adverts(), consent, consent);
    }

    public void InitializeAds(bool gdpr, bool ccpa) => InitializeAds(Services.Adverts(), gdpr, ccpa);

    private static void InitializeAds(IAdvertService service, bool gdpr, bool ccpa)
    {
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
        videoshowing = true;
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

    private static void RewardedClosed()
    {
        videoskipped = !videofinished;
        videoshowing = false;
    }
}
