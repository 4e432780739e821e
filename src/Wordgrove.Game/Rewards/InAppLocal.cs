using System.Collections;
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The level screen's free coins: a panel that pays 25 coins for a rewarded video watched to the end,
/// 50 for sharing the game (its button shaded from the second share of a day) and 150, once, for
/// rating it, each as five flying coins. The behaviour sits beside the layer it shows and hides, so
/// that coins still in flight land after the panel has closed.
/// </summary>
public sealed class InAppLocal : Behaviour, IFreeCoins
{
    /// <summary>Coins in every burst of this panel.</summary>
    public const int BurstCoins = 5;

    public const int VideoReward = 25;
    public const int ShareReward = 50;
    public const int RateReward = 150;

    /// <summary>The layer that is shown and hidden: the veil with the panel on it.</summary>
    [Required]
    public Node? rewardlayer;
    [Required]
    public Node? rewardedPanel;
    [Required]
    public Node? rewloader;
    [Required]
    public Template? coinprototype;
    [Required]
    public Node? votebutton;
    [Required]
    public Node? shareshader;

    /// <summary>The panel's rows, arranged again whenever one of them comes or goes.</summary>
    [Required]
    public FreeCoinsRows? rows;

    /// <summary>The video button, offered only once the video question has been answered.</summary>
    [Required]
    public Node? videobutton;
    [Required]
    public ResizeCoinbutton? coinbutcomp;
    [Required]
    public Image? rewloaderimage;
    [Required]
    public AudioClip? clipclick;
    [Required]
    public AudioClip? clipcoin;

    /// <summary>Says why a press did nothing: the panel's own notice, under the panel, clear of its buttons.</summary>
    [Required]
    public Notice? notice;
    public bool changerewardsize;
    public bool loadvideo;
    public bool checkreward;
    public bool giftcoins;
    public Vector3 scale;
    public Vector3 endsize;
    public bool ringTurned;
    public float starttime;
    public CoinFlights flights = new();
    public int coins;

    /// <summary>The panel is open, or opening (not closing).</summary>
    public bool Open => rewardlayer is { ActiveSelf: true } && endsize.X > 0;

    protected override void Start()
    {
        if (shareshader is not null && Settings.sharecounter > 1)
            shareshader.SetActive(true);
        OfferRows();
    }

    /// <summary>
    /// Offers the rows that can pay: the video once the video question has been answered (before that
    /// the advert service is not started, so no video would ever come), and the rating until the game
    /// has been rated from any place that rates it.
    /// </summary>
    private void OfferRows()
    {
        var store = Services.Store();
        videobutton?.SetActive(ConsentAnswer.Given(store));
        if (votebutton is not null && store.HasKey(StoreKeys.Vote))
            votebutton.SetActive(false);
        rows?.Arrange();
    }

    /// <summary>A hint refused for lack of coins: the panel opens once the video question has been answered, and says why.</summary>
    public bool OpenFreeCoins(string why)
    {
        if (!ConsentAnswer.Given(Services.Store()))
            return false;
        Play(clipclick);
        RewardOpen();
        notice?.Show(why);
        return true;
    }

    public void RewardOpen()
    {
        rewardlayer?.SetActive(true);
        OfferRows();
        endsize = Vector3.One;
        changerewardsize = true;
        starttime = Time.Now;
    }

    public void RewardClose()
    {
        if (!Open)
            return;
        Play(clipclick);
        endsize = new Vector3(0, 0, 1);
        changerewardsize = true;
        starttime = Time.Now;
        StartRoutine(RWClose());
    }

    private IEnumerator RWClose()
    {
        yield return new WaitForSeconds(0.5f);
        changerewardsize = false;
        if (rewardedPanel is not null)
            rewardedPanel.LocalScale = endsize;
        rewardlayer?.SetActive(false);
    }

    protected override void Update()
    {
        if (changerewardsize)
            MoveStep();
        if (loadvideo)
            LoaderStep();
        if (checkreward)
            RewardCheck();
        if (giftcoins)
            CoinsStep();
    }

    private void MoveStep()
    {
        if (rewardedPanel is not { } panel)
            return;
        scale = panel.LocalScale;
        if (!ScaleApproach.Step(panel, endsize, Math.Clamp((Time.Now - starttime) * 0.5f, 0, 1), 0.015f, 0.15f))
            return;
        changerewardsize = false;
        panel.LocalScale = endsize;
        loadvideo = !AdsManager.RewVideoReady();
        if (loadvideo)
            rewloader?.SetActive(true);
    }

    /// <summary>The loader ring fills and empties every two seconds until a video is ready.</summary>
    private void LoaderStep()
    {
        var fill = 1 - MathF.Abs(Time.Now % 2 - 1);
        if (fill > 0.98f)
            ringTurned = true;
        else if (fill < 0.02f)
            ringTurned = false;
        if (rewloaderimage is not null)
        {
            rewloaderimage.FillAmount = fill;
            rewloaderimage.FillClockwise = !ringTurned;
        }
        if (!AdsManager.RewVideoReady())
            return;
        if (rewloaderimage is not null)
        {
            rewloaderimage.FillAmount = 0;
            rewloaderimage.FillClockwise = true;
        }
        ringTurned = false;
        rewloader?.SetActive(false);
        loadvideo = false;
    }

    /// <summary>After a video was shown: a skip pays nothing and the loader waits for the next video; a finished one pays 25.</summary>
    private void RewardCheck()
    {
        if (AdsManager.RewVideoSkipped())
        {
            loadvideo = true;
            rewloader?.SetActive(true);
            checkreward = false;
        }
        if (AdsManager.RewVideoFinished())
        {
            checkreward = false;
            StartRoutine(GiftCoinsFly(VideoReward));
            Settings.IncreseRewardCount("Free25Coins");
        }
    }

    private void CoinsStep()
    {
        if (flights.Empty)
        {
            giftcoins = false;
            // The burst's coins have landed: the loader they were launched from goes with them.
            rewloader?.SetActive(false);
            return;
        }
        if (rewloader is not null && coinbutcomp is not null)
            flights.Step(rewloader, coinbutcomp, coins / BurstCoins, Time.Now);
    }

    /// <summary>The video button: a ready video is shown (its outcome is watched for); otherwise the loader and why.</summary>
    public void ShowRewardedVideo()
    {
        if (AdsManager.RewVideoReady())
        {
            AdsManager.ShowRewardedVideo();
            checkreward = true;
        }
        else
        {
            notice?.Show(MultiLanguage.lng.video_loading);
        }
        loadvideo = !AdsManager.RewVideoReady();
        if (loadvideo)
            rewloader?.SetActive(true);
    }

    /// <summary>The share button: the share sheet with the recommendation and the store page; a share pays 50.</summary>
    public void ShareApp()
    {
        var lng = MultiLanguage.lng;
        Services.Share().Share(new ShareRequest(lng.recommend_title, lng.recommend_text, Services.Links().StorePage), result =>
        {
            if (result == ShareResult.NotShared || Node.IsDestroyed)
                return;
            StartRoutine(GiftCoinsFly(ShareReward));
            Settings.IncreseShareCount();
            if (Settings.sharecounter > 1)
                shareshader?.SetActive(true);
        });
    }

    /// <summary>The shade over the share button: today's shares are used up.</summary>
    public void ShareRefused() => notice?.Show(MultiLanguage.lng.share_tomorrow);

    /// <summary>
    /// The rate button: remembers the rating and pays 150 in the same flush (the coins fly half a second
    /// later), opens the store page, and removes the button for good.
    /// </summary>
    public void RateApp()
    {
        if (votebutton?.GetComponent<Button>() is { Interactable: false })
            return;
        Services.Store().SetInt(StoreKeys.Vote, 1);
        coinbutcomp?.IncreseCount(RateReward);
        Services.Store().Save();
        if (votebutton?.GetComponent<Button>() is { } button)
            button.Interactable = false;
        Services.Device().OpenUrl(Services.Links().StorePage);
        StartRoutine(AfterRater());
    }

    private IEnumerator AfterRater()
    {
        yield return new WaitForSeconds(0.5f);
        StartRoutine(GiftCoinsFly(RateReward, stored: true));
        yield return new WaitForSeconds(0.75f);
        votebutton?.SetActive(false);
        rows?.Arrange();
    }

    /// <summary>Five coins of a fifth of <paramref name="coinscount"/>, the whole amount stored first unless it already is.</summary>
    public IEnumerator GiftCoinsFly(int coinscount, bool stored = false)
    {
        giftcoins = true;
        coins = coinscount;
        if (!stored)
            coinbutcomp?.IncreseCount(coinscount);
        for (var i = 0; i < BurstCoins; i++)
        {
            if (coinprototype is not null && rewloader is not null)
                flights.Launch(coinprototype, rewloader, Node.Parent ?? Node, Time.Now);
            Play(clipcoin);
            yield return new WaitForSeconds(0.15f);
        }
        // The loader stays while the next video is still loading.
        rewloader?.SetActive(loadvideo);
        starttime = Time.Now;
    }

    private void Play(AudioClip? clip)
    {
        if (Settings.sound)
            GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
