using System.Collections;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

public sealed partial class LevelControl
{
    /// <summary>The look-up of the level's words in the meanings of its language, running on a worker.</summary>
    public Task? MeaningsWarm { get; private set; }

    /// <summary>The panel that shows a word's meaning.</summary>
    [Required]
    public MeaningPanel? MeaningPanel;

    /// <summary>
    /// True when a click on <paramref name="word"/> shows its meaning: it has one, and the level is being played
    /// (its grid stands and its end has not begun).
    /// </summary>
    public bool OffersMeaning(string word) => GridStands && !Completed && Services.Meanings().HasMeaning(word);

    /// <summary>The solved word through an open cell that has a meaning to show (the first in the level's order), or null.</summary>
    public string? MeaningWordAt(Cell cell)
    {
        if (!cell.active)
            return null;
        foreach (var word in Level.levelwords)
            if (word.used && Array.IndexOf(word.cells, cell) >= 0 && OffersMeaning(word.value))
                return word.value;
        return null;
    }

    /// <summary>Opens the meaning panel on <paramref name="word"/>, when it offers one.</summary>
    public void ShowMeaning(string word)
    {
        if (MeaningPanel is null || !OffersMeaning(word) || Services.Meanings().Meaning(word) is not { } meaning)
            return;
        MeaningPanel.Show(word, meaning);
    }

    /// <summary>
    /// Looks the level's crossword and bonus words up on a worker, so that the meaning of any of them is at hand
    /// the moment it is asked for. A damaged meanings file stops the game on the main thread, as any damaged
    /// content file does.
    /// </summary>
    private void WarmMeanings()
    {
        string[] words = [.. Level.levelwords.Select(w => w.value), .. Level.bonuswords.Where(b => b.Length > 0)];
        MeaningsWarm = Services.Meanings().For(Settings.curr_language).Warm(words);
        StartRoutine(AwaitMeanings(MeaningsWarm));
    }

    private static IEnumerator AwaitMeanings(Task warm)
    {
        while (!warm.IsCompleted)
            yield return null;
        warm.GetAwaiter().GetResult();
    }
}
