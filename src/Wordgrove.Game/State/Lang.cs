/*
 * Carries the interface texts as plain public fields, with no logic of its own. The current
 * instance sits in MultiLanguage.lng, where code picks a text by field, as PushNotifications does
 * for the gift reminder. GameState.Reset puts a new instance there, so a reference kept across a
 * reset still points at the old one. Every field starts as a non-null string, so a new Lang can be
 * read before any texts are filled in.
 */
namespace Wordgrove.Game.State;

/// <summary>Every fixed interface text of one language, read from dictionaries/&lt;lang&gt;_lang.</summary>
public sealed class Lang
{
    public string button_start = "";
    public string button_discover = "";
    public string button_gotit = "";
    public string button_privacypolicy = "";
    public string button_video = "";
    public string free_coins_label = "";
    public string level_label = "";
    public string bonuswords_title = "";
    public string bonuswords_descr = "";
    public string settings_title = "";
    public string settings_music = "";
    public string settings_sound = "";
    public string teach_bonusword = "";
    public string teach_rotate = "";
    public string teach_hint1 = "";
    public string teach_hint5 = "";
    public string teach_targethint = "";
    public string take_gift = "";
    public string open_letter = "";
    public string collect = "";
    public string congrats = "";
    public string free_coins_text = "";
    public string vote_text = "";
    public string thankyou = "";
    public string ok = "";
    public string later = "";
    public string vote = "";
    public string teach_openfirstword = "";
    public string teach_opensecondword = "";
    public string doublecoins = "";
    public string open = "";
    public string welcome = "";
    public string dailygift = "";
    public string but_show_pers_ads = "";
    public string but_show_nonpers_ads = "";
    public string consent_text = "";
    public string learn_more = "";
    public string day = "";
    public string teach_ask = "";
    public string share = "";
    public string recommend_title = "";
    public string recommend_text = "";
    public string help_title = "";
    public string help_text = "";
    /// <summary>
    /// Passed with giftnotification_text into the LocalNotification when the reminder is scheduled,
    /// so changing the language afterwards does not alter that request; it has to be scheduled
    /// again.
    /// </summary>
    public string giftnotification_title = "";
    public string giftnotification_text = "";
    public string quit_notice = "";
    public string not_enough_coins = "";
    public string no_bonus_words = "";
    public string copied = "";
    public string all_levels_done = "";
}
