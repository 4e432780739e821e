using System.Collections;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

public sealed partial class LevelControl
{
    /// <summary>The look-up of the level's words in the meanings of its language, running on a worker.</summary>
    public Task? MeaningsWarm { get; private set; }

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
