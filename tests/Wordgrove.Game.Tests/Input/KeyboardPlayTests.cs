/*
 * Drives the letter wheel of an opened level with typed characters and keys, and reads the outcome
 * back from several sides: the strip's text, the lit tiles, the line drawn through them, the
 * sounds and the saved state. Input goes through the fixture's Host, and the wheel then answers as
 * it would to a drag. Where sounds are compared as a list, the number of clips is noted first, so
 * that what played earlier does not count. The last test swaps the level content for Cyrillic
 * words to check how keys are turned into letters.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Game.Play;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Input;

/// <summary>Typing on the wheel: the fixture's wheel is T R E A T, so T is on two tiles.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each case gets its own level
    /// and Dispose ends it.
    /// </summary>
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// One flag per tile in wheel order, T R E A T, read from whether the tile's background is
    /// active. The two T tiles are therefore told apart as the first and the last flag.
    /// </summary>
    private bool[] Highlighted => [.. _level.Wheel.controlletters.Select(t => t.Lettertext!.LetterBG!.ActiveSelf)];

    /// <summary>
    /// The line holds one point per chosen tile and one more for its loose end, so three letters
    /// give 4 points and an idle wheel gives 1.
    /// </summary>
    private int LinePoints => _level.Wheel.LineRenderer!.Points.Count;

    [Fact]
    public void Typed_letters_choose_free_tiles_as_a_drag_would_backspace_takes_the_last_back_and_enter_checks_the_word()
    {
        _level.Open(3);
        // Taken after the level has opened, so that ClipsSince returns only the sounds the keys
        // cause.
        var clips = _level.Clips.Count;
        _level.Host.Type("tre");
        Assert.Equal("TRE", _level.StripText);
        Assert.True(_level.Wheel.dragging);
        Assert.Equal([true, true, true, false, false], Highlighted);
        Assert.Equal(4, LinePoints);
        Assert.Equal(["sounds/tile_01", "sounds/tile_02", "sounds/tile_03"], _level.ClipsSince(clips));

        _level.Host.PressKey(Key.Backspace);
        Assert.Equal("TR", _level.StripText);
        Assert.Equal([true, true, false, false, false], Highlighted);
        Assert.Equal(3, LinePoints);
        // With no pointer to follow, the loose end rests on the last chosen tile, which after the
        // backspace is R at index 1.
        Assert.Equal(_level.Wheel.LineRenderer!.Points[1], _level.Wheel.LineRenderer.Points[2]);
        Assert.Equal("sounds/tile_02", _level.Clips.Last());

        // The second T goes to the other T tile; a third T and a letter not on the wheel are ignored.
        _level.Host.Type("EATTZ");
        Assert.Equal("TREAT", _level.StripText);
        Assert.Equal([true, true, true, true, true], Highlighted);
        Assert.Equal(6, LinePoints);
        // The first three sounds belong to "tre" and the next to the backspace, which repeats the
        // sound of the length it returns to, two letters. E, A and T then continue from three to
        // five, and the ignored T and Z add nothing.
        Assert.Equal(["tile_01", "tile_02", "tile_03", "tile_02", "tile_03", "tile_04", "tile_05"],
            _level.ClipsSince(clips).Select(c => c["sounds/".Length..]));

        _level.Host.PressKey(Key.Enter);
        Assert.False(_level.Wheel.dragging);
        Assert.Equal([false, false, false, false, false], Highlighted);
        // Only the loose end remains once the word has been checked.
        Assert.Single(_level.Wheel.LineRenderer!.Points);
        Assert.Equal("sounds/word_new", _level.Clips.Last());
        Assert.True(_level.Wheel.goodword);

    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_word_is_ended_the_next_typed_word_may_use_the_same_tiles(bool dragged)
    {
        // E, A and T are all used by RATE, so typing EAT next fails if ending a word, by drag or
        // by Enter, leaves its tiles marked as taken.
        _level.Open(3);
        if (dragged)
            _level.Drag("RATE");
        else
            _level.TypeWord("RATE");
        _level.Settle();

        _level.Host.Type("EA");
        Assert.Equal("EA", _level.StripText);
        _level.Host.Type("T");
        _level.Host.PressKey(Key.Enter);
        Assert.Equal("sounds/word_new", _level.Clips.Last());
        _level.Settle();
        // The rows are TREAT, RATE and EAT. The single 1 in TREAT is its R, the cell it shares
        // with RATE; the word itself was not found.
        Assert.Equal(["01000", "1111", "111"], _level.Saved().GetState());
    }

    [Fact]
    public void A_word_typed_and_entered_within_one_frame_still_sends_the_previous_word_s_letters_to_their_cells()
    {
        _level.Open(3);
        _level.TypeWord("EAT");
        Assert.True(_level.Wheel.goodword);

        // R was not in EAT. Its key acts as the press that lets EAT fly; Enter in the same frame checks "R".
        _level.Host.Backend.Pending.Typed.Add('r');
        _level.Host.Backend.Pending.KeysPressed.Add(Key.Enter);
        _level.Host.Frame();
        Assert.Equal("sounds/word_miss", _level.Clips.Last());
        // The three flying letters are those of EAT. They must set off although the word that
        // released them has already been checked and missed.
        Assert.Equal(3, _level.FlyingLetters.Count(f => f.ActiveSelf));
        Assert.All(Level.levelwords[2].cells, c => Assert.True(c.active));
        // RATE shows 0001 because its last letter, E, is a cell of EAT as well.
        Assert.Equal(["00000", "0001", "111"], _level.Saved().GetState());
    }

    [Fact]
    public void Backspace_on_a_single_letter_drops_the_word_without_checking_it()
    {
        _level.Open(3);
        var clips = _level.Clips.Count;
        // Compared again at the end: a dropped word must not cause a save, just as it must not
        // sound like a miss.
        var saves = _level.Game.Store.Saves;
        _level.Host.Type("A");
        _level.Host.PressKey(Key.Backspace);
        Assert.False(_level.Wheel.dragging);
        Assert.Equal("", _level.StripText);
        Assert.Empty(_level.Wheel.letters);
        Assert.Equal([false, false, false, false, false], Highlighted);
        Assert.Single(_level.Wheel.LineRenderer!.Points);
        Assert.False(_level.Strip.tilt);
        Assert.Equal(["sounds/tile_01"], _level.ClipsSince(clips));
        Assert.Equal(saves, _level.Game.Store.Saves);

        // A whole word played afterwards shows that the dropped letter left the wheel usable, with
        // A free to be chosen again.
        _level.TypeWord("EAT");
        Assert.True(_level.Wheel.goodword);
        Assert.Equal("sounds/word_new", _level.Clips.Last());
    }

    [Fact]
    public void Space_shuffles_through_the_shuffle_button_s_handler_and_keys_are_ignored_while_the_pointer_is_down()
    {
        _level.Open(3);
        // Copied with ToArray so that the shuffle cannot change the list that is compared later.
        var homes = _level.Wheel.controlletterspos.ToArray();
        _level.Host.PressKey(Key.Space);
        Assert.Equal("sounds/shuffle", _level.Clips.Last());
        Assert.True(_level.Wheel.rotateletters);
        Assert.All(_level.Wheel.controlletters, t => Assert.True(t.Lettertext!.rotate));
        _level.Host.StepUntil(() => !_level.Wheel.rotateletters && _level.Wheel.controlletters.All(t => !t.Lettertext!.rotate));
        // A shuffle may only exchange places, never invent or lose one. Both lists are sorted by X
        // and then Y, which leaves the same sequence if the set of places is unchanged.
        Assert.Equal(homes.OrderBy(p => p.X).ThenBy(p => p.Y), _level.Wheel.controlletterspos.OrderBy(p => p.X).ThenBy(p => p.Y));
        // Besides the list of places, the tiles themselves must have arrived: tile i has to lie
        // within 0.2 of place i.
        Assert.All(_level.Wheel.controlletters.Zip(_level.Wheel.controlletterspos),
            p => Assert.True(Vector3.Distance(p.Second, p.First.Node.LocalPosition) < 0.2f));

        var clips = _level.Clips.Count;
        _level.Host.MovePointerTo(_level.Tiles("R")[0]);
        _level.Host.Press();
        // The pointer holds R from here to the release, so none of these keys may add a letter,
        // take R back, check the word or shuffle.
        _level.Host.Type("EAT");
        _level.Host.PressKey(Key.Backspace);
        _level.Host.PressKey(Key.Enter);
        _level.Host.PressKey(Key.Space);
        Assert.Equal("R", _level.StripText);
        Assert.True(_level.Wheel.dragging);
        Assert.False(_level.Wheel.rotateletters);
        Assert.Equal(["sounds/tile_01"], _level.ClipsSince(clips));
        _level.Host.Release();
        // The release still checks the dragged word, R alone, which shows that the ignored Enter
        // had not ended it.
        Assert.Equal("sounds/word_miss", _level.Clips.Last());
    }

    [Fact]
    public void Space_during_the_wheel_s_grow_in_sounds_but_moves_no_tile()
    {
        // Opening without the wait leaves the wheel still growing when the first Space arrives,
        // 0.3 s in. After 0.4 s more the same key does turn the tiles.
        _level.Open(3, wait: false);
        _level.Host.Step(0.3f);
        _level.Host.PressKey(Key.Space);
        Assert.Equal("sounds/shuffle", _level.Clips.Last());
        Assert.False(_level.Wheel.rotateletters);
        Assert.DoesNotContain(_level.Wheel.controlletters, t => t.Lettertext!.rotate);
        _level.Host.Step(0.4f);
        _level.Host.PressKey(Key.Space);
        Assert.True(_level.Wheel.rotateletters);
    }

    /// <summary>
    /// Russian content on a wheel of К, О, Т: letters typed on the Russian layout, Latin letters typed on
    /// a Latin layout (read from their keys' places: R is К, J is О, N is Т), the same without the places
    /// reported (read from the Latin letters), and English content, which reads Latin letters as they are.
    /// </summary>
    [Theory]
    [InlineData("ru_RU", "кот", "RJN", "КОТ")]
    [InlineData("ru_RU", "rjn", "RJN", "КОТ")]
    [InlineData("ru_RU", "RJN", null, "КОТ")]
    [InlineData("ru_RU", "qrz", "QRZ", "К")]
    [InlineData("en_EN", "rjn", "RJN", "")]
    public void With_russian_content_a_key_that_types_no_russian_letter_is_read_by_its_place_on_the_russian_layout(
        string language, string typed, string? places, string word)
    {
        // In the "qrz" case Q, R and Z lie where Й, К and Я are on the Russian layout. Only К is
        // on this wheel, so the strip shows К alone.
        string[] words = ["КОТ|0|0|1", "КТО|0|0|2"];
        _level.WriteRussian(words);
        // English content gets the same Cyrillic words, so a Latin letter that was wrongly
        // converted would find a tile. The expected empty strip shows that none is.
        if (language == "en_EN")
            _level.WriteLevels(Enumerable.Range(0, FixtureLevels.Count).Select(i => FixtureLevels.Line(i, words, [])));
        _level.Open(8, language: language);
        // Type reports characters only, whereas TypeOnKeys also says which keys they came from.
        // The null case thus covers input without key places.
        if (places is null)
            _level.Host.Type(typed);
        else
            _level.Host.TypeOnKeys(typed, places);
        Assert.Equal(word, _level.StripText);
    }
}
