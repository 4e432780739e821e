/*
 * Plays words on the wheel and follows each from the drag over the tiles to its result. A new
 * crossword word pulses in the strip and then flies letter by letter into its cells, a new bonus
 * word flies to its button, a repeat shakes what it was found in, and a miss shakes the strip. The
 * tests step frames between these stages and compare flags, sounds, flying letters and the saved
 * state. `clips` and `saves` are counts taken before an action, so that only what the action added
 * is judged.
 */
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

/// <summary>The fixture level played word by word with the pointer, through the real level screen.</summary>
public sealed class WordPlayTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Read afresh from the save each time, so it shows what is stored at that moment and not what
    /// is on screen.
    /// </summary>
    private string[] SavedState => _level.Saved().GetState();

    /// <summary>
    /// Gives one flag per letter for whether its cell counts as open. That differs from the cell
    /// showing its letter, which `Shows` tells: letters still in flight leave a cell open but
    /// blank.
    /// </summary>
    private bool[] Open(string word) => [.. Level.levelwords.First(w => w.value == word).cells.Select(c => c.active)];

    [Fact]
    public void Found_words_fly_into_their_cells_are_saved_when_they_start_flying_and_the_last_one_ends_the_level()
    {
        _level.Open(3);
        Assert.Equal(["00000", "0000", "000"], SavedState);

        // While dragging, the chosen tiles light up, the strip shows the word and the line runs through the tiles.
        var clips = _level.Clips.Count;
        var tiles = _level.Tiles("RATE");
        _level.Host.DragThrough(tiles);
        Assert.Equal("RATE", _level.StripText);
        // Four tiles give five points: one for each chosen tile and one for the loose end of the
        // line.
        Assert.Equal(5, _level.Wheel.LineRenderer!.Points.Count);
        Assert.All(tiles, t => Assert.True(t.GetComponent<Letterbox>()!.Lettertext!.LetterBG!.ActiveSelf));
        _level.Host.Release();
        // The tile sounds rise with the number of letters chosen, and the sound of the result
        // follows on release.
        Assert.Equal(["sounds/tile_01", "sounds/tile_02", "sounds/tile_03", "sounds/tile_04", "sounds/word_new"], _level.ClipsSince(clips));
        Assert.All(tiles, t => Assert.False(t.GetComponent<Letterbox>()!.Lettertext!.LetterBG!.ActiveSelf));
        Assert.Single(_level.Wheel.LineRenderer.Points);

        // During the strip's pulse nothing is open or saved yet.
        Assert.True(_level.Wheel.goodword);
        Assert.Equal([false, false, false, false], Open("RATE"));
        Assert.Equal(["00000", "0000", "000"], SavedState);

        // Pressing for the next word cuts the pulse short: the letters fly at once, the cells count as open
        // and are saved, but show their letters only when their own letter lands.
        var eat = _level.Tiles("EAT");
        _level.Host.MovePointerTo(eat[0]);
        _level.Host.Press();
        Assert.False(_level.Wheel.goodword);
        var flying = _level.FlyingLetters;
        Assert.Equal(["R", "A", "T", "E"], flying.Select(f => f.GetComponent<Text>()!.Value));
        // The first letter is the fastest and each later one is slower, so the word spreads out in
        // flight.
        Assert.Equal([6, 5, 4, 3], flying.Select(f => f.GetComponent<ResultWordMove>()!.speed));
        Assert.All(flying, f => Assert.True(f.ActiveSelf));
        Assert.Equal([true, true, true, true], Open("RATE"));
        Assert.DoesNotContain(Level.levelwords.First(w => w.value == "RATE").cells, _level.Shows);
        // RATE is complete. Its R also opens the second letter of TREAT, and its E the first
        // letter of EAT, so one word changes all three strings.
        Assert.Equal(["01000", "1111", "100"], SavedState);
        // The strip is already free for the next word while the letters of RATE are still in the
        // air.
        Assert.Equal("E", _level.StripText);

        foreach (var tile in eat.Skip(1))
            _level.Host.MovePointerTo(tile);
        _level.Host.Release();
        _level.Settle();
        var rate = Level.levelwords[1].cells;
        Assert.All(rate, c => Assert.True(_level.Shows(c)));
        Assert.All(rate, c => Assert.Equal(Level.color, c.img!.Colour));
        Assert.Equal(["01000", "1111", "111"], SavedState);
        // The cell of the shared E receives a letter from both words and sounds both times, so
        // there are seven sounds for six cells.
        Assert.Equal(4 + 3, _level.Clips.Count(c => c == "sounds/cell_open"));
        Assert.False(_level.Control.Completed);

        // The last word ends the level as its letters leave the strip, long before they land.
        _level.Drag("TREAT");
        // Releasing the last word is not enough: the level stays open through the pulse and is
        // completed when the letters take off.
        Assert.False(_level.Control.Completed);
        _level.Host.StepUntil(() => !_level.Wheel.goodword);
        Assert.True(_level.Control.Completed);
        Assert.True(_level.Host.Get("LevelEndLayer").ActiveSelf);
        Assert.False(_level.Host.Get("TopLayer/LevelLabel").ActiveSelf);
        // The five letters of TREAT are still flying. The state is nevertheless complete, so
        // leaving now would lose nothing.
        Assert.Equal(5, _level.FlyingLetters.Count);
        Assert.False(_level.Shows(_level.Cell(0, 4)));
        Assert.Equal(["11111", "1111", "111"], SavedState);

        // The level end opens on the next frame and moves the progress on.
        _level.Host.Frame();
        // The level played had index 3, so both stored numbers move on to 4, and the state is
        // cleared for the new level.
        Assert.Equal((4, 4), (_level.Saved().GetNum(), _level.Saved().GetLevels()));
        Assert.Empty(SavedState);
    }

    [Fact]
    public void A_word_found_before_shakes_its_cells_with_the_repeat_sound_and_saves_nothing()
    {
        _level.Open(3);
        _level.Drag("RATE");
        _level.Settle();
        var saves = _level.Game.Store.Saves;
        var clips = _level.Clips.Count;
        var places = _level.Cells.Select(c => c.Node.WorldPosition).ToList();

        _level.Drag("RATE");
        Assert.Equal(["sounds/tile_01", "sounds/tile_02", "sounds/tile_03", "sounds/tile_04", "sounds/word_repeat"], _level.ClipsSince(clips));
        // Compares cell by cell, so the cells of RATE must shake and the others must stay still.
        Assert.Equal(_level.Cells.Select(c => Level.levelwords[1].cells.Contains(c)), _level.Cells.Select(c => c.tilt));
        Assert.True(_level.Strip.changesize);
        Assert.False(_level.Wheel.goodword);
        _level.Host.Step(0.1f);
        // A tenth of a second in, the cells are displaced and slightly transparent. After 0.4 s in
        // all they must be back in place and opaque, or repeated words would shift the grid bit by
        // bit.
        Assert.NotEqual(places, _level.Cells.Select(c => c.Node.WorldPosition));
        Assert.All(Level.levelwords[1].cells, c => Assert.Equal(0.8f, c.img!.Alpha));

        _level.Host.Step(0.3f);
        Assert.All(_level.Cells.Zip(places), p => Assert.True(System.Numerics.Vector3.Distance(p.First.Node.WorldPosition, p.Second) < 1e-4f));
        Assert.All(Level.levelwords[1].cells, c => Assert.Equal(1f, c.img!.Alpha));
        // A repeat changes nothing worth storing, so the number of saves must stay the same.
        Assert.Equal(saves, _level.Game.Store.Saves);
        Assert.Empty(_level.FlyingLetters);
    }

    [Fact]
    public void A_new_bonus_word_is_saved_at_once_and_counted_on_its_button_after_the_button_s_pulse_and_a_repeat_shakes_the_button()
    {
        _level.Open(8);
        var count = _level.Host.Get("BonusWordsSlot/BonusWords/Count/Text").GetComponent<Text>()!;
        var clips = _level.Clips.Count;

        _level.Drag("TAR");
        Assert.Equal("sounds/bonus_new", _level.ClipsSince(clips).Last());
        // Bonus words are stored as positions in the level's list, here 5 for TAR, and not as
        // text. The save happens on release, before anything flies.
        Assert.Equal(["5"], _level.Saved().GetBonus());
        Assert.Equal([5], Level.usedbonuswords);
        var flying = Assert.Single(_level.FlyingLetters);
        Assert.Equal("TAR", flying.GetComponent<Text>()!.Value);
        // Unlike a crossword word, a bonus word flies as one piece. It exists from the release but
        // stays hidden until the strip's pulse ends.
        Assert.False(flying.ActiveSelf);

        _level.Host.StepUntil(() => !_level.Wheel.bonusword);
        Assert.True(flying.ActiveSelf);
        // `changesize` is true while the button pulses from the word's arrival. The counter keeps
        // its old number until the pulse is over, which is later than the save.
        _level.Host.StepUntil(() => _level.BonusButton.changesize);
        Assert.Equal("0", count.Value);
        _level.Host.StepUntil(() => !_level.BonusButton.changesize);
        Assert.Equal("1", count.Value);
        Assert.Empty(_level.FlyingLetters);
        // Bonus words are stored apart from the crossword, so no cell's digit may change.
        Assert.Equal(["00000", "0000", "000"], _level.Saved().GetState());

        var place = _level.BonusButton.Node.WorldPosition;
        var saves = _level.Game.Store.Saves;
        clips = _level.Clips.Count;
        _level.Drag("TAR");
        Assert.Equal("sounds/word_repeat", _level.ClipsSince(clips).Last());
        Assert.True(_level.BonusButton.tilt);
        Assert.Empty(_level.FlyingLetters);
        _level.Host.Step(0.1f);
        Assert.NotEqual(place, _level.BonusButton.Node.WorldPosition);
        // The shake must end with the button exactly where it stood, and the word must not be
        // listed or counted a second time.
        _level.Settle();
        _level.Host.Step(0.3f);
        Assert.True(System.Numerics.Vector3.Distance(place, _level.BonusButton.Node.WorldPosition) < 1e-4f);
        Assert.Equal([5], Level.usedbonuswords);
        Assert.Equal(saves, _level.Game.Store.Saves);
        Assert.Equal("1", count.Value);
    }

    [Fact]
    public void Dragging_back_onto_the_letter_before_the_last_takes_the_last_back_and_onto_any_other_chosen_letter_changes_nothing()
    {
        _level.Open(3);
        var (t, r, e, a) = (_level.Tiles("T")[0], _level.Tiles("R")[0], _level.Tiles("E")[0], _level.Tiles("A")[0]);
        var clips = _level.Clips.Count;
        // After T, R, E, A the pointer touches T, which is chosen but not next to last, and then
        // A, which is itself the last. Neither adds, removes or sounds anything.
        _level.Host.DragThrough(t, r, e, a, t, a);
        Assert.Equal("TREA", _level.StripText);
        Assert.Equal(["sounds/tile_01", "sounds/tile_02", "sounds/tile_03", "sounds/tile_04"], _level.ClipsSince(clips));

        _level.Host.MovePointerTo(e);
        Assert.Equal("TRE", _level.StripText);
        // Taking a letter back plays the sound for the length that remains, three letters here.
        Assert.Equal("sounds/tile_03", _level.Clips.Last());
        Assert.False(a.GetComponent<Letterbox>()!.Lettertext!.LetterBG!.ActiveSelf);
        // The line runs T, R, E and ends on E: nothing is left drawn to the A just taken back.
        var points = _level.Wheel.LineRenderer!.Points;
        Assert.Equal(4, points.Count);
        Assert.Equal(new System.Numerics.Vector2(e.LocalPosition.X, e.LocalPosition.Y), points[^1]);
        Assert.Equal(points[^2], points[^1]);
        _level.Host.MovePointerTo(r);
        _level.Host.MovePointerTo(t);
        Assert.Equal("T", _level.StripText);
        // Five sounds came before: four for choosing and one for taking A back. The two steps to R
        // and T add these two.
        Assert.Equal(["sounds/tile_02", "sounds/tile_01"], _level.ClipsSince(clips + 5));

        // With one letter left, touching it again cannot take it back.
        _level.Host.MovePointerTo(r);
        _level.Host.MovePointerTo(t);
        Assert.Equal("T", _level.StripText);
        _level.Host.Release();
        Assert.Equal("sounds/word_miss", _level.Clips.Last());
    }

    [Fact]
    public void A_press_on_the_wheel_beside_the_tiles_starts_no_word()
    {
        _level.Open(3);
        var clips = _level.Clips.Count;
        // The press lands on the wheel's disc but on no tile. A word begins only with a press on a
        // tile, so the tiles crossed afterwards stay unchosen.
        _level.Host.MovePointerTo(_level.Host.Get("PlayArea/ControlLayer/Disc"));
        _level.Host.Press();
        foreach (var tile in _level.Tiles("RATE"))
            _level.Host.MovePointerTo(tile);
        _level.Host.Release();
        Assert.Equal("", _level.StripText);
        Assert.False(_level.Wheel.dragging);
        Assert.False(_level.Strip.tilt);
        // Not even the sound of a miss is played, because without a word there is nothing to judge
        // on release.
        Assert.Empty(_level.ClipsSince(clips));
        Assert.Empty(_level.Wheel.LineRenderer!.Points);
    }

    /// <summary>
    /// The cases are a wrong order of valid letters and single letters. A single letter gets the
    /// same treatment as a wrong word.
    /// </summary>
    [Theory]
    [InlineData("RTA")]
    [InlineData("A")]
    [InlineData("T")]
    public void A_word_that_is_neither_in_the_crossword_nor_a_bonus_word_shakes_the_strip_and_is_cleared_after_0_3_s(string word)
    {
        _level.Open(3);
        var clips = _level.Clips.Count;
        var saves = _level.Game.Store.Saves;
        _level.Drag(word);
        Assert.Equal("sounds/word_miss", _level.ClipsSince(clips).Last());
        Assert.True(_level.Strip.tilt);
        Assert.Equal(word, _level.StripText);
        _level.Host.Step(0.1f);
        Assert.NotEqual(0f, _level.Strip.Node.WorldPosition.X);
        Assert.Equal(word, _level.StripText);

        // With the 0.1 s before, 0.35 s have passed, just beyond the 0.3 s of the shake. The word
        // is readable until then, and strip and text are reset together.
        _level.Host.Step(0.25f);
        Assert.False(_level.Strip.tilt);
        Assert.Equal("", _level.StripText);
        Assert.Equal(0f, _level.Strip.Node.WorldPosition.X, 4);
        Assert.Empty(_level.FlyingLetters);
        Assert.Equal(saves, _level.Game.Store.Saves);
        Assert.DoesNotContain(_level.Cells, c => c.active);
    }
}
