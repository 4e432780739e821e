using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Play;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Tutorial;

public sealed partial class TeachPanel
{
    /// <summary>The traced word's path over the wheel.</summary>
    public Line? teachLine;

    /// <summary>The traced word.</summary>
    public char[] letters = [];

    /// <summary>The bonus word traced on level index 4.</summary>
    public string bonusword = "";

    /// <summary>World positions of the traced word's tiles, as they stand this frame.</summary>
    public Vector3[] letterspos = [];

    /// <summary>The traced word's tiles (the last tile carrying each letter).</summary>
    public Letterbox?[] lettersbox = [];

    /// <summary>The hand is tracing.</summary>
    public bool teach;

    /// <summary>Index of the tile the hand is heading for.</summary>
    public int nextpoint;

    /// <summary>The share of the way the hand covers each second (turning and stretching toward the tile).</summary>
    private const float HandPace = 2;

    /// <summary>Builds the trace of <paramref name="word"/>: its letters, the tile of each (the last one carrying it) and the line through them.</summary>
    public void TraceWord(string word)
    {
        letters = word.ToCharArray();
        lettersbox = [.. letters.Select(c => gameControl?.FindLetter(c))];
        letterspos = new Vector3[letters.Length];
        UpdateTrace();
    }

    /// <summary>
    /// The tiles' places are read again each frame, so that the trace follows the wheel as it grows in
    /// and as its letters are shuffled (by the button or by the space bar).
    /// </summary>
    private void UpdateTrace()
    {
        for (var i = 0; i < lettersbox.Length; i++)
            if (lettersbox[i] is { } box)
                letterspos[i] = box.Node.WorldPosition;
        if (teachLine is null)
            return;
        teachLine.Points.Clear();
        foreach (var position in letterspos)
        {
            var local = teachLine.Node.InverseTransformPoint(position);
            teachLine.Points.Add(new Vector2(local.X, local.Y));
        }
    }

    public void StartTracing()
    {
        teach = true;
        nextpoint = 0;
        hand?.SetActive(true);
    }

    /// <summary>Removes the hand and the line (a lesson without a trace).</summary>
    private void DestroyTrace()
    {
        hand?.Destroy();
        teachLine?.Node.Destroy();
        hand = null;
        teachLine = null;
    }

    /// <summary>
    /// One frame of tracing: the hand moves toward the next tile; at the last tile it hides and starts
    /// again from the first letter the player has not chosen in order. Level index 0 moves on to its
    /// second word once the first is found, and ends when both are; index 4 explains the bonus words
    /// once the traced one is found.
    /// </summary>
    private void StepTrace()
    {
        if (hand is null || letterspos.Length == 0)
            return;
        UpdateTrace();
        var target = InRegion(letterspos[nextpoint]);
        var now = Slerp(InRegion(hand.WorldPosition), target, Math.Clamp(HandPace * Time.Delta, 0, 1));
        var world = FromRegion(now);
        hand.WorldPosition = new Vector3(world.X, world.Y, hand.WorldPosition.Z);
        var dx = MathF.Abs(now.X - target.X);
        var dy = MathF.Abs(now.Y - target.Y);
        if (nextpoint == letterspos.Length - 1)
        {
            if (dx < 0.2f && dy < 0.2f)
                hand.SetActive(false);
            if (dx < 0.01f && dy < 0.01f)
                Restart();
        }
        else if (dx < 0.1f && dy < 0.1f)
        {
            nextpoint++;
        }
        if (lvl == 0)
            StepFirstLevel();
        else if (lvl == 4 && Level.usedbonuswords.Contains(0))
            BonusWordFound();
    }

    /// <summary>The hand goes back to the first letter the player has not chosen in order; it stays hidden while the whole word is held.</summary>
    private void Restart()
    {
        PlaceHand(0);
        nextpoint = 1;
        var chosen = gameControl?.ShowLetters() ?? [];
        for (var i = 0; i < lettersbox.Length; i++)
        {
            if (lettersbox[i]?.Lettertext is not { } letter || !chosen.Contains(letter))
                break;
            PlaceHand(i);
            nextpoint = i + 1;
        }
        if (nextpoint >= letterspos.Length)
        {
            nextpoint = letterspos.Length - 1;
            return;
        }
        hand?.SetActive(true);
        teachLine?.Node.SetActive(true);
    }

    private void PlaceHand(int i)
    {
        if (hand is not null)
            hand.WorldPosition = new Vector3(letterspos[i].X, letterspos[i].Y, hand.WorldPosition.Z);
    }

    private void StepFirstLevel()
    {
        var words = Level.levelwords;
        if (words.Length < 2)
            return;
        if (!firstwordopen && words[0].used && !words[1].used)
        {
            TraceWord(words[1].value);
            hand?.SetActive(true);
            nextpoint = 0;
            firstwordopen = true;
            SetSmallText(MultiLanguage.lng.teach_opensecondword, words[1].value);
        }
        if (words[0].used && words[1].used)
            End();
    }

    private void BonusWordFound()
    {
        teach = false;
        DestroyTrace();
        Raise(leftlayer);
        Explain();
        SetPanelText(MultiLanguage.lng.teach_bonusword);
        showbonus = true;
    }

    /// <summary>
    /// A world point in the space of the wheel's region, measured in world units as on the portrait canvas,
    /// where the region's origin is the world's: the hand moves and arrives in this space, so that its path
    /// about the wheel is the same wherever a layout puts the region, and at whatever scale.
    /// </summary>
    private Vector3 InRegion(Vector3 world) =>
        gameControl?.Node.Parent is { } region && region.TryInverseTransformPoint(world, out var local)
            ? local / Canvas.UnitsPerWorldUnit
            : world;

    private Vector2 FromRegion(Vector2 point)
    {
        if (gameControl?.Node.Parent is not { } region)
            return point;
        var world = region.TransformPoint(new Vector3(point * Canvas.UnitsPerWorldUnit, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Moves from <paramref name="from"/> toward <paramref name="to"/>, turning the direction and changing the length (seen from the origin) by a share <paramref name="t"/>.</summary>
    public static Vector2 Slerp(Vector3 from, Vector3 to, float t)
    {
        var a = new Vector2(from.X, from.Y);
        var b = new Vector2(to.X, to.Y);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f)
            return Vector2.Lerp(a, b, t);
        var angleA = MathF.Atan2(a.Y, a.X);
        var turn = MathF.Atan2(b.Y, b.X) - angleA;
        if (turn > MathF.PI)
            turn -= MathF.Tau;
        else if (turn < -MathF.PI)
            turn += MathF.Tau;
        var angle = angleA + turn * t;
        var length = la + (lb - la) * t;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }
}
