/*
 * Checks that opening a level sends its words to a worker that looks them up in the language's
 * meanings file, and how a bad file surfaces. Each test writes the tab-separated file before
 * `Open`, because opening starts the lookup, and `MeaningsWarm` then tells when the worker has
 * ended.
 */
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Services;
using Wordgrove.Game.Services.Meanings;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class LevelMeaningsTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public async Task Opening_a_level_looks_its_crossword_and_bonus_words_up_on_a_worker()
    {
        _level.Game.WriteResource("dictionaries/en_EN_meanings.txt", "eat\tv\ttake in solid food\ntreat\tv\tinteract in a certain way\n");

        _level.Open(LevelScreenFixture.PastTheTutorial);
        await _level.Control.MeaningsWarm!;

        var file = (MeaningFile)_level.Host.Host.Services.Meanings().For("en_EN");
        // `Keeps` must hold even for words the file lacks, such as RATE: a lookup that finds
        // nothing is remembered too.
        Assert.All([.. FixtureLevels.Words.Select(w => w.Split('|')[0]), .. FixtureLevels.Bonus], w => Assert.True(file.Keeps(w), w));
        Assert.True(file.HasMeaning("TREAT"));
        Assert.False(file.HasMeaning("TART"));
    }

    [Fact]
    public void A_damaged_meanings_file_stops_the_game_on_the_main_thread()
    {
        _level.Game.WriteResource("dictionaries/en_EN_meanings.txt", "treat\tv\tx\neat\tv\ty\n");

        _level.Open(LevelScreenFixture.PastTheTutorial, wait: false);

        var error = Assert.Throws<ContentException>(() =>
        {
            // The level starts and sends its words to the worker; the frame after the worker fails sees it.
            _level.Host.Frame();
            // `WhenAny` ends without rethrowing the worker's failure, so the exception caught here
            // can come only from a frame on the main thread.
            Task.WhenAny(_level.Control.MeaningsWarm!).Wait();
            _level.Host.Frame();
        });
        Assert.Contains("en_EN_meanings.txt' is damaged: line 2 is out of order", error.Message);
    }
}
