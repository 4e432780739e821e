using Wordgrove.Game.Services;

namespace Wordgrove.Game.Tests.Fakes;

/// <summary>A rewarded-video service whose readiness and outcome the test decides.</summary>
internal sealed class FakeAdverts : IAdvertService
{
    public bool RewardedVideoReady { get; set; }

    public int Shown { get; private set; }

    public (bool Personalised, bool SaleOptIn)? Started { get; private set; }

    public event Action? RewardedVideoCompleted;

    public event Action? RewardedVideoClosed;

    public void Initialize(bool personalised, bool saleOptIn) => Started = (personalised, saleOptIn);

    public void ShowRewardedVideo()
    {
        Shown++;
        RewardedVideoReady = false;
    }

    /// <summary>The player closed the video before its end.</summary>
    public void Skip() => RewardedVideoClosed?.Invoke();

    /// <summary>The player watched to the end and closed the video.</summary>
    public void WatchToTheEnd()
    {
        RewardedVideoCompleted?.Invoke();
        RewardedVideoClosed?.Invoke();
    }
}
