using System.Globalization;
using System.Text;
using System.Text.Json;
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
        public void SetNum(int lnum) => num = Encode(Text(lnum));

        /// <summary>Moves to the next level, raising the furthest level when passed; does not save.</summary>
        public void NextLevel()
        {
            var next = GetNum() + 1;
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

        public void IncreaseCoins(int val)
        {
            coins = Encode(Text(GetCoins() + val));
            SaveLevel();
        }

        /// <summary>Takes coins off; callers check the balance first.</summary>
        public void DecreaseCoins(int val)
        {
            coins = Encode(Text(GetCoins() - val));
            SaveLevel();
        }

        /// <summary>
        /// Takes the price of something bought and stores what it bought (the cells it opened) in the
        /// same flush, so that no moment exists at which one is saved without the other.
        /// </summary>
        public void Pay(int price, string[] lvlstate)
        {
            coins = Encode(Text(GetCoins() - price));
            curlvlstate = Encode(lvlstate);
            SaveLevel();
        }

        /// <summary>Writes the record under the current language's key and flushes the store.</summary>
        public void SaveLevel()
        {
            var store = Services.GameServices.Store;
            store.SetString(curr_language + "_lvlstate", CodedJsonString());
            store.Save();
        }

        /// <summary>The stored form: Base64 of the record's compact JSON.</summary>
        public string CodedJsonString() => Encode(ContentJson.Write(this));

        /// <summary>
        /// Replaces all five members with those of a stored record. Throws <see cref="FormatException"/>
        /// when the text is not a readable record, leaving this one unchanged.
        /// </summary>
        public void DecodeJsonString(string codedjson)
        {
            Lvl read;
            try
            {
                read = JsonSerializer.Deserialize<Lvl>(Decode(codedjson), ContentJson.Options)
                    ?? throw new FormatException("The stored progress record is empty.");
                read.curlvlstate ??= [];
                read.curlvlbonus ??= [];
                read.levels ??= Encode("0");
                read.num ??= Encode("0");
                read.coins ??= Encode("0");
                _ = read.GetState();
                _ = read.GetBonus();
            }
            catch (Exception e) when (e is JsonException or DecoderFallbackException or ArgumentException)
            {
                throw new FormatException("The stored progress record cannot be read.", e);
            }
            if (!TryParse(Decode(read.levels), out var lv) || lv < 0 || !TryParse(Decode(read.num), out var n) || n < 0
                || !TryParse(Decode(read.coins), out _))
                throw new FormatException("The stored progress record holds a level or coin count that is not a number.");
            levels = read.levels;
            num = read.num;
            coins = read.coins;
            curlvlstate = read.curlvlstate;
            curlvlbonus = read.curlvlbonus;
        }

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

        private static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        private static bool TryParse(string text, out int value) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
