using Wordgrove.Desktop.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Bench.Soak;

/// <summary>
/// What the soak's player has earned and spent, kept by its own account of the game's rules (the
/// amounts of the rewards and prices, the subgroups' ends, the daily gift's cycle), never read back from
/// the game; and the check of that account against what the game's store holds as committed.
/// </summary>
internal sealed class SoakLedger(string storePath, string language)
{
    public static readonly int[] DailyAmounts = [50, 75, 100, 125, 150, 200, 300];
    public const int SubgroupGift = 50;
    public const int WelcomeGift = 720;
    public const int VideoCoins = 25;
    public const int Hint1 = 100;
    public const int Hint5 = 300;
    public const int TargetHint = 200;

    private readonly List<string> _faults = [];

    public int Coins { get; private set; }

    /// <summary>The current level index.</summary>
    public int Num { get; private set; }

    /// <summary>The furthest level index reached.</summary>
    public int Furthest { get; private set; }

    /// <summary>Index of the next daily gift in its cycle (0 to 6).</summary>
    public int GiftDay { get; private set; }

    public bool WelcomeTaken { get; private set; }

    public IReadOnlyList<string> Faults => _faults;

    /// <summary>The balance a new player starts with, read once from the store the game made.</summary>
    public void Start(int coins) => Coins = coins;

    /// <summary>Whether level number <paramref name="n"/> (index + 1) is the last of its subgroup.</summary>
    public static bool EndsSubgroup(int n) => n switch
    {
        <= 15 => n % 5 == 0,
        <= 55 => (n - 15) % 10 == 0,
        <= 100 => (n - 55) % 15 == 0,
        _ => (n - 100) % 20 == 0,
    };

    /// <summary>Level <paramref name="index"/> was completed with <paramref name="bonusWords"/> bonus words found.</summary>
    /// <returns>Whether it pays the subgroup's gift.</returns>
    public bool Completed(int index, int bonusWords)
    {
        var first = index == Furthest;
        var gift = first && EndsSubgroup(index + 1);
        if (first)
            Coins += bonusWords + (gift ? SubgroupGift : 0);
        Num = index + 1;
        Furthest = Math.Max(Furthest, Num);
        return gift;
    }

    public void Earned(int coins) => Coins += coins;

    public void Spent(int coins) => Coins -= coins;

    /// <summary>Today's gift was taken, doubled or not.</summary>
    public void DailyGift(bool doubled)
    {
        Coins += DailyAmounts[GiftDay] * (doubled ? 2 : 1);
        GiftDay = (GiftDay + 1) % DailyAmounts.Length;
    }

    public void Welcome()
    {
        Coins += WelcomeGift;
        WelcomeTaken = true;
    }

    /// <summary>
    /// Reads the store as a game started now would find it, and notes every way it differs from the
    /// account (coins, current and furthest level, the daily gift's day, the welcome gift's mark).
    /// </summary>
    public bool Check(string when)
    {
        using var store = new SqliteKeyValueStore(storePath);
        var record = new Settings.Lvl();
        if (record.DecodeJsonString(store.GetString(StoreKeys.Progress(language))) != ProgressRead.Whole)
            _faults.Add($"{when}: the stored progress did not read whole");
        var found = (Coins: record.GetCoins(), Num: record.GetNum(), Furthest: record.GetLevels(),
            Day: store.GetInt(StoreKeys.PlayDay(language), -1), Welcome: store.GetInt(StoreKeys.WelcomeGift(language)));
        var expected = (Coins, Num, Furthest, Day: GiftDay * 31, Welcome: WelcomeTaken ? 1 : 0);
        // The gift's day is -1 until the first visit of the menu has stored day 0.
        if (found.Day == -1 && expected.Day == 0)
            found.Day = 0;
        if (found == expected)
            return true;
        _faults.Add($"{when}: stored {found}, expected {expected}");
        return false;
    }
}
