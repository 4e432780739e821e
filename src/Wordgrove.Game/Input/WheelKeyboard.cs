using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Play;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.Input;

/// <summary>
/// Keyboard play for desktop players: a typed letter chooses a tile carrying it (the first one acts as
/// the press), Backspace takes the last letter back (with one letter it cancels the word unchecked),
/// Enter ends the word as a release does, and Space shuffles. Keys are ignored while the pointer is down
/// and while a layer covers the wheel.
/// </summary>
public sealed class WheelKeyboard : Behaviour
{
    public GameControl? Wheel;
    public Buttons? Handlers;

    protected override void Update()
    {
        // At the level end Enter and Space belong to the level end's own buttons.
        if (Wheel is null || Node.World!.Events.PointerIsDown || Wheel.LevelC is { Completed: true } || Covered())
            return;
        foreach (var typed in Keyboard.Typed)
        {
            if (typed == ' ')
                continue;
            var tile = FreeTileFor(typed);
            if (tile is null || !Wheel.TakesWords)
                continue;
            if (!Wheel.dragging)
            {
                Wheel.Press(tile.Node);
                // A press lets the previous word fly on the next frame; typing may end this word in
                // the same frame, so the previous one is sent now, as that frame would have done.
                Wheel.FlyPendingWords();
            }
            else
            {
                Wheel.DragOnto(tile.Node);
            }
        }
        if (Keyboard.WasPressed(Key.Backspace) && Wheel.dragging)
            TakeBack();
        if (Keyboard.WasPressed(Key.Enter) && Wheel.dragging)
            Wheel.Release();
        if (Keyboard.WasPressed(Key.Space) || Keyboard.Typed.Contains(' '))
            Handlers?.RotateControlLetters();
    }

    /// <summary>A layer over the wheel takes the keys: the video question, the welcome gift, the free coins or a video.</summary>
    private bool Covered() =>
        AdsManager.videoshowing
        || Wheel!.LevelC is { } level && (level.ConsentLayer is { ActiveInHierarchy: true } || level.WelcomeGiftLayer is { ActiveInHierarchy: true })
        || Handlers?.IALocal is InAppLocal { Open: true };

    /// <summary>A tile with this letter that is not chosen yet (typing ignores case, and Ё stands for Е).</summary>
    private Letterbox? FreeTileFor(char typed)
    {
        var wanted = char.ToUpper(typed, CultureInfo.CurrentCulture);
        if (wanted == 'Ё')
            wanted = 'Е';
        foreach (var tile in Wheel!.controlletters)
            if (tile.Lettertext?.letterchar == wanted && !(Wheel.dragging && Wheel.collectedletters.Contains(tile.Node)))
                return tile;
        return null;
    }

    private void TakeBack()
    {
        var chosen = Wheel!.collectedletters;
        if (chosen.Count >= 2)
        {
            Wheel.DragOnto(chosen[^2]);
            return;
        }
        // One letter: the word is dropped without a check.
        Wheel.dragging = false;
        foreach (var letter in Wheel.letters)
            letter.ClearBG();
        Wheel.letters.Clear();
        chosen.Clear();
        Wheel.resultword = "";
        Wheel.LineRenderer?.SetPoints(Vector2.Zero);
        Wheel.ResultwordLayer?.ClearResultword();
    }
}
