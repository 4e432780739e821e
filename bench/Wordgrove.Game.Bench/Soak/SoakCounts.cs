/*
 * Plain tallies that start at zero and are raised directly by whoever holds the object; nothing
 * here checks one against another, such as gifts collected against gifts given, and the text form
 * only reads them out.
 */
namespace Wordgrove.Game.Bench.Soak;

/// <summary>How often the soak's player met each part of the game.</summary>
internal sealed class SoakCounts
{
    public int Levels;
    public int WordsTyped;
    public int WordsDragged;
    public int BonusWords;
    public int HintsBought;
    public int SubgroupGifts;
    public int GiftsCollected;
    public int MapOpenings;
    public int OpeningsHurried;
    public int Days;
    public int DailyTaken;
    public int DailyDoubled;
    public int VideosWatched;
    public int VideosSkipped;
    public int Consent;
    public int WelcomeGift;
    public int RatingPutOff;
    public int RatingAccepted;
    public int Lessons;

    /// <summary>
    /// Lists the fields by hand, so a new tally stays out of the summary until it is added here;
    /// bracketed figures are separate counts, not subtracted from the one before.
    /// </summary>
    public override string ToString() =>
        $"levels {Levels}; words typed {WordsTyped}, dragged {WordsDragged}, bonus {BonusWords}; hints bought {HintsBought}; " +
        $"subgroup gifts {SubgroupGifts} (collected {GiftsCollected}); map openings {MapOpenings} (hurried {OpeningsHurried}); " +
        $"days {Days}: daily gifts taken {DailyTaken}, doubled {DailyDoubled}; videos watched {VideosWatched}, skipped {VideosSkipped}; " +
        $"video question {Consent}; welcome gift {WelcomeGift}; rating prompt put off {RatingPutOff}, accepted {RatingAccepted}; " +
        $"lessons confirmed {Lessons}";
}
