using System.Collections;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The welcome gift of the level screen, once per language: collecting stores 720 coins and the
/// language's mark together, then six coins of 120 fly to the counter and the layer removes itself.
/// </summary>
public sealed class WelcomeCoins : Behaviour
{
    public const int Reward = 720;
    public const int CoinCount = 6;

    [Required]
    public Template? coinprototype;
    [Required]
    public ResizeCoinbutton? coinbutcomp;
    [Required]
    public AudioClip? clipcoin;
    public bool giftcoinsfly;
    public CoinFlights flights = new();

    /// <summary>The panel with the collect button, hidden once collected so the coins fly over the level.</summary>
    [Required]
    public Node? panel;

    /// <summary>The collect button; a second press while the coins fly pays nothing more.</summary>
    public void CollectFreeCoins()
    {
        if (giftcoinsfly)
            return;
        StartRoutine(GiftCoinsFly());
    }

    /// <summary>Closes the layer uncollected; the next level screen offers the gift again.</summary>
    public void PutOff()
    {
        if (!giftcoinsfly)
            Node.SetActive(false);
    }

    public IEnumerator GiftCoinsFly()
    {
        giftcoinsfly = true;
        // The mark and the coins reach the store in one flush, so the gift is never paid twice nor lost.
        Services.Store().SetInt(StoreKeys.WelcomeGift(Settings.curr_language), 1);
        if (coinbutcomp is not null)
            coinbutcomp.IncreseCount(Reward);
        else
            Settings.curlvl.IncreaseCoins(Reward);
        panel?.SetActive(false);
        if (GetComponent<Image>() is { } veil)
            veil.Enabled = false;
        for (var i = 0; i < CoinCount; i++)
        {
            if (coinprototype is not null)
                flights.Launch(coinprototype, Node, Node.Parent ?? Node, Time.Now);
            if (Settings.sound)
                GetComponent<AudioSource>()?.PlayOneShot(clipcoin);
            yield return new WaitForSeconds(0.2f);
        }
    }

    protected override void Update()
    {
        if (!giftcoinsfly)
            return;
        if (flights.Empty)
        {
            giftcoinsfly = false;
            Node.Destroy();
            return;
        }
        if (coinbutcomp is not null)
            flights.Step(Node, coinbutcomp, Reward / CoinCount, Time.Now);
    }
}
