using System.Collections;
using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The level end's gift phase, at the first completion of a subgroup: the gift panel grows in and its
/// 50 coins are stored; the player collects them (five coins of 10) or watches a rewarded video that
/// doubles them (five coins of 20), with a loader while no video is ready; then the next button.
/// </summary>
internal sealed class LevelEndGift(LevelEnd end)
{
    /// <summary>The panel's grow-in, whose approach factor is 0.3 × the time since the phase began.</summary>
    public void GrowStep(float e)
    {
        if (end.giftpanel is not { } panel || !ScaleApproach.Step(panel, end.endtreesize, e * 0.3f, 0.015f, 0.15f))
            return;
        end.gift = false;
        end.coinbutcomp?.IncreseCount(50);
        panel.LocalScale = Vector3.One;
        if (ConsentAnswer.Given(end.Services.Store()))
        {
            end.loadvideo = !AdsManager.RewVideoReady();
            if (end.loadvideo)
                end.rewloader?.SetActive(true);
        }
        else
        {
            end.loadvideo = false;
        }
    }

    public void CoinsStep()
    {
        if (end.giftFlights.Empty)
        {
            end.giftcoinsfly = false;
            return;
        }
        if (end.giftpanel is not null && end.coinbutcomp is not null)
            end.giftFlights.Step(end.giftpanel, end.coinbutcomp, end.coinsicreaser, end.Time.Now);
    }

    /// <summary>The loader ring fills and empties every two seconds until a video is ready.</summary>
    public void LoaderStep()
    {
        if (end.rewloaderimage is not { } ring)
            return;
        var fill = 1 - MathF.Abs(end.Time.Now % 2 - 1);
        ring.FillAmount = fill;
        if (fill > 0.98f)
            end.ringTurned = true;
        else if (fill < 0.02f)
            end.ringTurned = false;
        ring.FillClockwise = !end.ringTurned;
        if (!AdsManager.RewVideoReady())
            return;
        ring.FillAmount = 0;
        end.ringTurned = false;
        ring.FillClockwise = true;
        end.rewloader?.SetActive(false);
        end.loadvideo = false;
    }

    /// <summary>After a video was shown: a skip brings the loader back, a finished video pays the second 50.</summary>
    public void RewardCheck()
    {
        if (AdsManager.RewVideoSkipped())
        {
            end.rewloader?.SetActive(true);
            end.loadvideo = true;
            end.checkreward = false;
        }
        if (AdsManager.RewVideoFinished())
        {
            end.checkreward = false;
            end.coinbutcomp?.IncreseCount(50);
            end.StartRoutine(end.GiftCoinsFly(20));
            Settings.IncreseRewardCount("LevelEnd");
        }
    }

    public void ShowRewardedVideo()
    {
        if (AdsManager.RewVideoReady())
        {
            AdsManager.ShowRewardedVideo();
            end.checkreward = true;
        }
        end.loadvideo = !AdsManager.RewVideoReady();
        if (end.loadvideo)
            end.rewloader?.SetActive(true);
    }

    public IEnumerator CoinsFly(int ci)
    {
        end.giftcoinsfly = true;
        end.hurried = false;
        end.rewbutton?.SetActive(false);
        end.continuebutton?.SetActive(false);
        end.coinsicreaser = ci;
        end.coinsLeft = 5;
        while (end.coinsLeft > 0)
        {
            end.coinsLeft--;
            // From the gift itself, wherever a layout has put the panel (the veil about it covers the window).
            if (end.coinprototype is not null && end.giftpanel is not null)
                end.giftFlights.Launch(end.coinprototype, end.giftpanel, end.Node.Parent ?? end.Node, end.Time.Now);
            end.Play(end.clipcoin);
            yield return new WaitForSeconds(0.2f);
        }
        end.giftlayer?.SetActive(false);
        end.startbutt = true;
        end.starttime = end.Time.Now;
    }
}
