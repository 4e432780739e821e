using Wordgrove.Desktop.Services;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Bench.Soak;

internal sealed partial class SoakPlayer
{
    /// <summary>What the video now showing was started for, and whether the player means to watch it to its end.</summary>
    private enum VideoFor { None, DailyGift, SubgroupGift, FreeCoins }

    private VideoFor _videoFor;
    private bool _watch;
    private bool _dailyPlanned;
    private bool _dailyDouble;
    private float _dailySeen;

    private void Menu(Node root)
    {
        _toMenu = false;
        if (Shown(root, "DailyGiftLayer") is { } gift)
        {
            DailyGift(gift);
            return;
        }
        _dailyPlanned = false;
        if (Shown(root, "VoteLayer") is { } vote)
        {
            if (Counts.RatingPutOff == 0)
            {
                if (TryClick(vote.FindDeep("Later"), "put the rating off"))
                    Counts.RatingPutOff++;
            }
            else if (TryClick(vote.FindDeep("Yes"), "accept to rate the game"))
            {
                Counts.RatingAccepted++;
            }
            return;
        }
        // Play, by click or with Enter in turn.
        if (hands.Clickable(root.FindDeep("PlayButton")) is null)
            return;
        if (Counts.Days % 2 == 0)
            TryClick(root.FindDeep("PlayButton"), "click Play", 1);
        else
            Press(Key.Enter, "Enter for Play", 1);
    }

    /// <summary>Every other day the gift is doubled by a video watched to its end (once a video can be had), else taken with Enter.</summary>
    private void DailyGift(Node gift)
    {
        var take = gift.FindDeep("TakeButton");
        if (take is not { ActiveInHierarchy: true })
            return;
        if (!_dailyPlanned)
        {
            _dailyPlanned = true;
            _dailyDouble = Counts.Days % 2 == 0 && Counts.Consent > 0;
            _dailySeen = Now;
        }
        if (_dailyDouble)
        {
            if (TryClick(gift.FindDeep("DoubleButton"), "double the daily gift with a video", 0.5f))
            {
                _videoFor = VideoFor.DailyGift;
                _watch = true;
                _dailyDouble = false;
            }
            else if (Now - _dailySeen > 20)
            {
                Faults.Add($"day {Counts.Days}: no video to double the daily gift within 20 s");
                _dailyDouble = false;
            }
            return;
        }
        if (hands.Clickable(take) is null)
            return;
        Press(Key.Enter, "take the daily gift with Enter", 1);
        ledger.DailyGift(doubled: false);
        Counts.DailyTaken++;
    }

    /// <summary>A video plays: the player closes it at its end with Enter, or skips it with the close button after a second.</summary>
    private void Video(AdvertVideoScreen video)
    {
        if (_watch)
        {
            if (!video.Completed)
                return;
            Press(Key.Enter, "close the watched video with Enter", 0.5f);
            Counts.VideosWatched++;
            switch (_videoFor)
            {
                case VideoFor.DailyGift:
                    ledger.DailyGift(doubled: true);
                    Counts.DailyDoubled++;
                    break;
                case VideoFor.SubgroupGift:
                    ledger.Earned(SoakLedger.SubgroupGift);
                    break;
                case VideoFor.FreeCoins:
                    ledger.Earned(SoakLedger.VideoCoins);
                    break;
            }
        }
        else
        {
            if (video.Played < 1)
                return;
            if (!TryClick(video.Node.FindDeep("Close"), "skip the video", 0.5f))
                return;
            Counts.VideosSkipped++;
        }
        _videoFor = VideoFor.None;
    }

    private bool _hurry;

    /// <summary>The map's opening of a new subgroup: every other one hurried with Enter, the others watched to the level.</summary>
    private void Map(Node root)
    {
        if (root.GetComponentInChildren<Navigation.LevelsScrolling>() is not { Opening: true })
            return;
        if (!_openingSeen)
        {
            _openingSeen = true;
            Counts.MapOpenings++;
            _hurry = Counts.MapOpenings % 2 == 0;
            Wait(1);
            return;
        }
        if (_hurry)
        {
            _hurry = false;
            Counts.OpeningsHurried++;
            Press(Key.Enter, "hurry the map's opening with Enter", 1);
        }
    }
}
