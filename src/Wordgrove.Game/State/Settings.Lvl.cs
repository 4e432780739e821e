using System.Globalization;
using System.Text;
using Wordgrove.Game.Data;

namespace Wordgrove.Game.State;

public sealed partial class Settings
{
    /// <summary>
    /// The progress record of one language: furthest level, current level, coins, and the current
    /// level's cell state and found bonus words. Every member holds Base64 of UTF-8 text; the record
    /// is stored as Base64 of its compact JSON.
    /// </summary>
    public sealed class Lvl
    {
        /// <summary>
        /// The highest level index a record holds, one below the 32-bit limit so that every "index + 1" the
        /// player sees stays a true number; far past the last level, it shows the end of the game.
        /// </summary>
        public const int MaxLevel = int.MaxValue - 1;

        public string levels = Encode("0");
        public string num = Encode("0");
        public string coins = Encode("0");
        public string[] curlvlstate = [];
        public string[] curlvlbonus = [];

        public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

        public static string[] Encode(string[] texts) => Array.ConvertAll(texts, Encode);

        public static string Decode(string coded) => Encoding.UTF8.GetString(Convert.FromBase64String(coded));

        public static string[] Decode(string[] coded) => Array.ConvertAll(coded, Decode);

        public int GetNum() => ParseInt(Decode(num));

        public int GetLevels() => ParseInt(Decode(levels));

        public int GetCoins() => ParseInt(Decode(coins));

        public string[] GetState() => Decode(curlvlstate);

        public string[] GetBonus() => Decode(curlvlbonus);

        /// <summary>Sets the current level; does not save.</summary>
        public void SetNum(int lnum) => num = Encode(Text(Math.Clamp(lnum, 0, MaxLevel)));

        /// <summary>Moves to the next level, raising the furthest level when passed; does not save. Stops at <see cref="MaxLevel"/>.</summary>
        public void NextLevel()
        {
            var next = Math.Min(GetNum(), MaxLevel - 1) + 1;
            num = Encode(Text(next));
            if (GetLevels() < next)
                levels = Encode(Text(next));
        }

        public void SetCurLvlState(string[] lvlstate)
        {
            curlvlstate = Encode(lvlstate);
            SaveLevel();
        }

        public void SetCurLvlBonus(string[] lvlbonus)
        {
            curlvlbonus = Encode(lvlbonus);
            SaveLevel();
        }

        /// <summary>Adds coins, stopping at the largest balance a record holds rather than turning negative.</summary>
        public void IncreaseCoins(int val)
        {
            Credit(val);
            SaveLevel();
        }

        /// <summary>Adds coins like <see cref="IncreaseCoins"/> but does not save, for a caller that saves them with more.</summary>
        public void Credit(int val)
        {
            coins = Encode(Text(Saturate((long)GetCoins() + val)));
            Statistics.Count(Statistic.CoinsEarned, val);
        }

        /// <summary>Takes coins off; callers check the balance first.</summary>
        public void DecreaseCoins(int val)
        {
            coins = Encode(Text(Saturate((long)GetCoins() - val)));
            Statistics.Count(Statistic.CoinsSpent, val);
            SaveLevel();
        }

        /// <summary>
        /// Takes the price of something bought and stores what it bought (the cells it opened) in the
        /// same flush, so that no moment exists at which one is saved without the other.
        /// </summary>
        public void Pay(int price, string[] lvlstate)
        {
            coins = Encode(Text(Saturate((long)GetCoins() - price)));
            curlvlstate = Encode(lvlstate);
            Statistics.Count(Statistic.CoinsSpent, price);
            SaveLevel();
        }

        /// <summary>Writes the record under the current language's key and flushes the store.</summary>
        public void SaveLevel()
        {
            var store = GameState.Store;
            store.SetString(StoreKeys.Progress(curr_language), CodedJsonString());
            store.Save();
        }

        /// <summary>The stored form: Base64 of the record's compact JSON.</summary>
        public string CodedJsonString() => Encode(ContentJson.Write(this));

        /// <summary>
        /// Replaces the members with those of a stored record, each on its own: a member that does not read is
        /// reset (see <see cref="LvlReader"/>) and the others are kept; when neither level nor the coins read,
        /// this record stays as it was. Returns how much of it read.
        /// </summary>
        public ProgressRead DecodeJsonString(string codedjson) => LvlReader.Read(codedjson, this);

        internal static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

        internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

        private static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }
}
