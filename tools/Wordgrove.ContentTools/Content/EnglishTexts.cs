/*
 * Supplies the English wording as a filled Lang object, with one literal per interface text and no
 * logic or lookup. Several texts describe how the game behaves, such as a coin for each bonus word
 * or up to five letters opened by a hint, so they have to be revised when those rules change. The
 * game's name is also written out inside several sentences, so a new name must be replaced in each
 * of them.
 */
using Wordgrove.Game.State;

namespace Wordgrove.ContentTools.Content;

/// <summary>The interface texts in English. The tutorial appends «WORD» to the two word prompts.</summary>
public static class EnglishTexts
{
    /// <summary>
    /// Builds a new Lang on each read, so a change made to one returned object does not show up in
    /// the next. The names on the left must match members of Lang, which means a rename there stops
    /// this from compiling. The two prompts teach_openfirstword and teach_opensecondword end in a
    /// space on purpose: the word is joined straight on, and trimming them would run it into the
    /// text.
    /// </summary>
    public static Lang Texts => new()
    {
        button_start = "Play",
        button_discover = "Levels",
        button_gotit = "Got it!",
        button_privacypolicy = "Privacy Policy",
        button_video = "Watch video",
        free_coins_label = "Free coins",
        level_label = "Level",
        bonuswords_title = "Bonus words",
        bonuswords_descr = "Extra words you can make from the letters that are not in the crossword. Each new one earns you a coin when you finish the level.",
        settings_title = "Settings",
        settings_music = "Music",
        settings_sound = "Sound",
        teach_bonusword = "You found a bonus word! It isn't in the crossword, but it still counts: each one earns a coin at the end of the level.",
        teach_rotate = "Can't see a word? Tap this button to shuffle the letters.",
        teach_hint1 = "This hint opens one random letter in the crossword.",
        teach_hint5 = "This one opens up to five letters at once.",
        teach_targethint = "With this hint you choose the letter: tap it, then tap any closed cell.",
        take_gift = "Take",
        open_letter = "Tap a cell to open its letter",
        collect = "Collect",
        congrats = "Congratulations!",
        free_coins_text = "Get free coins: watch a video, tell your friends about the game or rate it.",
        vote_text = "Enjoying Wordgrove? Please rate the game, it really helps us!",
        thankyou = "Thank you!",
        ok = "OK",
        later = "Later",
        vote = "Rate",
        teach_openfirstword = "Swipe across the letters to make the word ",
        teach_opensecondword = "Great! Now make the word ",
        doublecoins = "Double",
        open = "Open",
        welcome = "Welcome! Here are some coins for the road ahead.",
        dailygift = "Daily gift",
        but_show_pers_ads = "Personalised ads",
        but_show_nonpers_ads = "Non-personalised ads",
        consent_text = "Wordgrove is free to play. Whenever you like, you can watch a short video for extra coins. May we show you personalised video ads chosen by your interests? If not, the ads you see will be non-personalised. You can change this later.",
        learn_more = "Learn more",
        day = "Day",
        teach_ask = "Stuck on a word? Ask a friend! Tap this button to share a screenshot of the level.",
        share = "Share",
        recommend_title = "A relaxing word game",
        recommend_text = "I'm playing Wordgrove, a calm crossword game with beautiful landscapes. Come and play with me!",
        help_title = "Help me with this level!",
        help_text = "I'm stuck on this Wordgrove level. Can you help me find the missing words?",
        giftnotification_title = "Your daily gift is ready!",
        giftnotification_text = "Come back to Wordgrove and collect today's free coins.",
    };
}
