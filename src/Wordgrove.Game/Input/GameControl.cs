using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Input;

/// <summary>
/// The letter wheel: it grows in, takes a word by a press and a drag over its tiles (a line follows
/// the pointer, chosen tiles light up), hands the word to the check on release, and shuffles.
/// </summary>
public sealed partial class GameControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Name of every tile made from the tile template.</summary>
    public const string TileName = "Letter(Clone)";

    [Required]
    public Resultwordlayer? ResultwordLayer;
    [Required]
    public LevelControl? LevelC;
    [Required]
    public Template? ResultwordcharPrototype;
    [Required]
    public Node? BonusButton;
    [Required]
    public Line? LineRenderer;
    public List<Letter> letters = [];
    public List<Node> curwordobj = [];
    public Letterbox[] controlletters = [];
    /// <summary>The tiles' places on the circle, in the wheel's own space; a shuffle deals them out afresh.</summary>
    public Vector3[] controlletterspos = [];
    public string resultword = "";
    public bool rotateletters;
    public bool goodword;
    public bool bonusword;
    public bool dragging;
    public bool changesize;
    public bool dontouch;
    public bool smallsize;
    public bool canrotate;
    public int levelwordindex;
    public float starttime;
    public Vector3 endpos;
    public Vector3 currpos;
    public Vector3 dir;
    public List<Node> collectedletters = [];

    public void SetControlLetters(Letterbox[] tiles)
    {
        controlletters = tiles;
        controlletterspos = new Vector3[tiles.Length];
        starttime = Time.Now;
        changesize = true;
    }

    /// <summary>The tile carrying <paramref name="ch"/> (the last such tile), or null.</summary>
    public Letterbox? FindLetter(char ch) => controlletters.LastOrDefault(t => t.Lettertext?.letterchar == ch);

    public List<Letter> ShowLetters() => letters;

    public void MakeSmall()
    {
        starttime = Time.Now;
        dontouch = true;
        smallsize = true;
    }

    /// <summary>
    /// Whether a press may start a word: not after the level end, and not before every cell of the
    /// grid exists, since a found word's letters fly to its cells.
    /// </summary>
    public bool TakesWords => !dontouch && (LevelC is null || LevelC.GridStands);

    public void OnPointerDown(PointerEventData pointer)
    {
        if (!TakesWords || pointer.CurrentTarget is not { Name: TileName } tile)
            return;
        Press(tile);
    }

    /// <summary>A press on a tile: the line starts there and the tile's letter is the word's first.</summary>
    internal void Press(Node tile)
    {
        var p = tile.LocalPosition;
        LineRenderer?.SetPoints(new Vector2(p.X, p.Y));
        if (ResultwordLayer is not null)
            ResultwordLayer.sizechanged = true;
        collectedletters.Clear();
        collectedletters.Add(tile);
        AddLetter(tile.GetComponent<Letterbox>()!, p.X, p.Y, p.Z, true);
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (!dragging)
            return;
        if (LineRenderer is { Points.Count: > 0 } line)
        {
            var world = Node.World!.Camera.ScreenToWorld(pointer.Position, 0);
            var local = Node.InverseTransformPoint(world);
            line.Points[^1] = new Vector2(local.X, local.Y);
        }
        if (pointer.CurrentTarget is { Name: TileName } tile)
            DragOnto(tile);
    }

    /// <summary>The pointer reached a tile during a word: choose it, or take the last letter back.</summary>
    internal void DragOnto(Node tile)
    {
        var box = tile.GetComponent<Letterbox>()!;
        var p = tile.LocalPosition;
        var index = collectedletters.IndexOf(tile);
        if (index < 0)
        {
            AddLetter(box, p.X, p.Y, p.Z, false);
            collectedletters.Add(tile);
        }
        else if (collectedletters.Count >= 2 && index == collectedletters.Count - 2)
        {
            AddLetter(box, p.X, p.Y, p.Z, false);
            collectedletters.RemoveAt(collectedletters.Count - 1);
        }
    }

    public void OnPointerUp(PointerEventData pointer)
    {
        if (dragging)
            Release();
    }

    /// <summary>Ends the word: the highlights go, the line collapses, and the word is checked.</summary>
    internal void Release()
    {
        dragging = false;
        for (var i = letters.Count - 1; i >= 0; i--)
        {
            letters[i].ClearBG();
            letters.RemoveAt(i);
        }
        LineRenderer?.SetPoints(Vector2.Zero);
        Checkword(resultword);
    }

    public void OnPointerEnter(PointerEventData pointer)
    {
    }

    public void OnPointerExit(PointerEventData pointer)
    {
    }

    public void OnPointerClick(PointerEventData pointer)
    {
    }

    public void OnBeginDrag(PointerEventData pointer)
    {
    }

    public void OnEndDrag(PointerEventData pointer)
    {
    }

    /// <summary>Chooses or un-chooses a tile and updates the strip, its background and the line.</summary>
    public void AddLetter(Letterbox tile, float x, float y, float z, bool firstadd)
    {
        var strip = ResultwordLayer?.Resultword;
        var size = strip is null ? 0 : (int)strip.ChosenSize;
        var before = letters.Count;
        if (tile.Lettertext is not null)
            letters = tile.Lettertext.CollectLetter(letters);
        resultword = string.Concat(letters.Select(l => l.letterchar));
        if (strip is not null)
            strip.Value = resultword;
        if (strip is not null && ResultwordLayer?.WordBG is { } background)
        {
            var w = strip.MeasureWidth(resultword, size);
            background.SizeDelta = new Vector2(w + size / 2, size + 10);
        }
        if (LineRenderer is { } line)
        {
            if (letters.Count < before && line.Points.Count > 0)
            {
                // The loose end goes, and the released tile's corner becomes the loose end at the tile
                // now last, so that no segment is left drawn to the tile just released.
                line.Points.RemoveAt(line.Points.Count - 1);
                if (line.Points.Count > 0)
                    line.Points[^1] = new Vector2(x, y);
            }
            else if (letters.Count > before)
            {
                if (line.Points.Count > 0)
                    line.Points.RemoveAt(line.Points.Count - 1);
                line.Points.Add(new Vector2(x, y));
                line.Points.Add(new Vector2(x, y));
            }
        }
        if (firstadd)
            dragging = true;
    }

    protected override void Update()
    {
        if (changesize)
            ControlCircleEmerge();
        if (smallsize)
            ControlCircleVanish();
        if (rotateletters)
            ControlLettersRotate(Time.Delta);
        FlyPendingWords();
    }

    /// <summary>Sends an accepted word on its way once the strip is at rest (its pulse ended or a press cut it short).</summary>
    public void FlyPendingWords()
    {
        if (goodword && ResultwordLayer is { sizechanged: true })
            GoodWordFlyToCross();
        if (bonusword && ResultwordLayer is { sizechanged: true })
            GoodWordFlyToBonus();
    }
}
