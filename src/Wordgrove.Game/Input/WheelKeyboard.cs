using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Play;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Input;

/// <summary>
/// Keyboard play for desktop players: a typed letter chooses a tile carrying it (the first one acts as
/// the press), Backspace takes the last letter back (with one letter it cancels the word unchecked),
/// Enter ends the word as a release does, and Space shuffles. Russian can be typed from a Latin layout,
/// each key read by its place on the Russian one. Keys are ignored while the pointer is down
/// and while a layer covers the wheel.
/// </summary>
public sealed class WheelKeyboard : Behaviour
{
    private GameControl _wheel = null!;
    private Buttons _handlers = null!;

    /// <summary>The wheel and the button handlers come from the level screen.</summary>
    protected override void Awake()
    {
        _wheel = Resolve<GameControl>();
        _handlers = Resolve<Buttons>();
    }

    protected override void Update()
    {
        // At the level end Enter and Space belong to the level end's own buttons.
        if (Node.World!.Events.PointerIsDown || _wheel.LevelC is { Completed: true } || Covered())
            return;
        var typedAll = Keyboard.Typed;
        for (var i = 0; i < typedAll.Count; i++)
        {
            var typed = typedAll[i];
            if (typed == ' ')
                continue;
            var tile = FreeTileFor(ContentLetter(typed, i));
            if (tile is null || !_wheel.TakesWords)
                continue;
            if (!_wheel.dragging)
            {
                _wheel.Press(tile.Node);
                // A press lets the previous word fly on the next frame; typing may end this word in
                // the same frame, so the previous one is sent now, as that frame would have done.
                _wheel.FlyPendingWords();
            }
            else
            {
                _wheel.DragOnto(tile.Node);
            }
        }
        if (Keyboard.WasPressed(Key.Backspace) && _wheel.dragging)
            TakeBack();
        if (Keyboard.WasPressed(Key.Enter) && _wheel.dragging)
            _wheel.Release();
        if (Keyboard.WasPressed(Key.Space) || Keyboard.Typed.Contains(' '))
            _handlers.RotateControlLetters();
    }

    /// <summary>
    /// The letter meant by typed character <paramref name="index"/> of the frame. With Russian content a
    /// character that is no Russian letter (the keyboard is on a Latin layout) is read from its key's
    /// place on the Russian layout: the place the window reported for it, or else the place of the
    /// character on the US layout.
    /// </summary>
    private char ContentLetter(char typed, int index)
    {
        if (Settings.curr_language != "ru_RU" || RussianLayout.IsRussianLetter(typed))
            return typed;
        var places = Keyboard.TypedKeys;
        var place = places.Count == Keyboard.Typed.Count ? places[index] : typed;
        return RussianLayout.Letter(place) ?? typed;
    }

    /// <summary>A layer over the wheel takes the keys: the video question, the welcome gift, the free coins or a video.</summary>
    private bool Covered() =>
        AdsManager.videoshowing
        || _wheel.LevelC is { } level && (level.ConsentLayer is { ActiveInHierarchy: true } || level.WelcomeGiftLayer is { ActiveInHierarchy: true })
        || _handlers.IALocal is InAppLocal { Open: true };

    /// <summary>A tile with this letter that is not chosen yet (typing ignores case, and Ё stands for Е).</summary>
    private Letterbox? FreeTileFor(char typed)
    {
        var wanted = char.ToUpper(typed, CultureInfo.CurrentCulture);
        if (wanted == 'Ё')
            wanted = 'Е';
        foreach (var tile in _wheel.controlletters)
            if (tile.Lettertext?.letterchar == wanted && !(_wheel.dragging && _wheel.collectedletters.Contains(tile.Node)))
                return tile;
        return null;
    }

    private void TakeBack()
    {
        var chosen = _wheel.collectedletters;
        if (chosen.Count >= 2)
        {
            _wheel.DragOnto(chosen[^2]);
            return;
        }
        // One letter: the word is dropped without a check.
        _wheel.dragging = false;
        foreach (var letter in _wheel.letters)
            letter.ClearBG();
        _wheel.letters.Clear();
        chosen.Clear();
        _wheel.resultword = "";
        _wheel.LineRenderer?.SetPoints(Vector2.Zero);
        _wheel.ResultwordLayer?.ClearResultword();
    }
}
