/*
 * Fills a text element once, when it starts: Start takes the Text on its own node, passes the
 * designed value through TextFor and writes the result back. TextFor reads MultiLanguage.lng and,
 * for the start button, Settings.curlvl at that moment, so both must be set beforehand. Nothing
 * here reacts to a later language change.
 */
using System.Globalization;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.State;

/// <summary>Replaces its text element's text with an interface text of the current language when it starts.</summary>
public sealed class Translate : Behaviour
{
    /// <summary>The interface texts an element can show.</summary>
    public enum ItemType
    {
        /// <summary>
        /// Apart from button_start and day, a member's name must equal that of a public string
        /// field of Lang, case included: TextFor looks it up by name, and a mismatch compiles but
        /// shows an empty text.
        /// </summary>
        button_start,
        button_discover,
        button_gotit,
        button_privacypolicy,
        button_video,
        free_coins_label,
        level_label,
        bonuswords_title,
        bonuswords_descr,
        settings_title,
        settings_music,
        settings_sound,
        take_gift,
        open_letter,
        collect,
        congrats,
        free_coins_text,
        vote_text,
        thankyou,
        ok,
        later,
        vote,
        doublecoins,
        open,
        welcome,
        dailygift,
        but_show_pers_ads,
        but_show_nonpers_ads,
        consent_text,
        learn_more,
        day,
        share,
        reset_progress,
        reset_title,
        reset_text,
        reset_confirm,
        reset_keep,
        skip_hint,
        all_levels_done,
        personalised_videos,
        game_done_text,
        game_done_button,
        gift_title,
        stats_title,
        stats_levels,
        stats_words,
        stats_bonus,
        stats_hints,
        stats_hint1,
        stats_hint5,
        stats_hinttarget,
        stats_earned,
        stats_spent,
        stats_days,
        stats_run,
        stats_bestrun,
        stats_time,
        settings_contrast,
        settings_largetext,
        settings_colourblind,
        settings_reducedmotion,
    }

    public bool UpperCase { get; set; }

    public ItemType Texttype { get; set; }

    protected override void Start()
    {
        var text = Node.GetComponent<Text>();
        if (text is null)
            return;
        var value = TextFor(Texttype, text.Value);
        // Casing follows the current culture and also covers designed text that was joined in.
        text.Value = UpperCase ? value.ToUpper(CultureInfo.CurrentCulture) : value;
    }

    /// <summary>The text an element of <paramref name="type"/> shows, given its designed text.</summary>
    public static string TextFor(ItemType type, string designed)
    {
        var lng = MultiLanguage.lng;
        // Two cases add to the language's text: with GetNum() at 4 the start button ends in " 5",
        // and a day element designed as "3" ends in " 3". The others drop the designed text.
        return type switch
        {
            ItemType.button_start => lng.button_start + " " + (Settings.curlvl.GetNum() + 1).ToString(CultureInfo.InvariantCulture),
            ItemType.day => lng.day + " " + designed,
            _ => typeof(Lang).GetField(type.ToString())?.GetValue(lng) as string ?? "",
        };
    }
}
