namespace Wordgrove.Game.Services;

/// <summary>The advert service of a game without an advert network: no video is ever ready.</summary>
public sealed class NoAdverts : IAdvertService
{
    public bool Initialized { get; private set; }

    public void Initialize(bool personalised, bool saleOptIn) => Initialized = true;

    public bool RewardedVideoReady => false;

    public void ShowRewardedVideo()
    {
    }

    public event Action? RewardedVideoCompleted
    {
        add { }
        remove { }
    }

    public event Action? RewardedVideoClosed
    {
        add { }
        remove { }
    }
}
