using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Input;

/// <summary>A flying letter of a found word (to its cell) or a flying bonus word (to the bonus-words button).</summary>
public sealed class ResultWordMove : Behaviour
{
    public BonusWordButton? bw;
    public Cell? targetcell;
    public bool movetocell;
    public bool movetobonus;
    public Vector3 currpos;
    public Vector3 endpos;
    public Vector3 dir;
    public int speed;
    public float cellwidth;
    public float charwidth;
    public float roundx;
    public float roundy;
    public Node? rectTransform;

    /// <summary>The button a bonus word flies to.</summary>
    private Node? _bonusButton;

    public void MoveToCell(Cell tcell, int sp2)
    {
        targetcell = tcell;
        rectTransform = Node;
        AimAtCell();
        speed = sp2;
        movetocell = true;
    }

    public void MoveToBonus(Node bwb)
    {
        bw = bwb.GetComponent<BonusWordButton>();
        _bonusButton = bwb;
        endpos = bwb.WorldPosition;
        movetobonus = true;
    }

    /// <summary>Time the letter has faded for, with reduced motion.</summary>
    private float _faded;

    /// <summary>
    /// The cell's letter as it stands now: its place, and its width in this letter's own units, so that a
    /// letter flying between regions of different scales still lands at the cell letter's size.
    /// </summary>
    private void AimAtCell()
    {
        if (targetcell is null || targetcell.Node.IsDestroyed)
            return;
        var target = targetcell.Celltext ?? targetcell.Node;
        endpos = target.WorldPosition;
        var mine = Node.Parent?.LossyScale.X ?? 1;
        cellwidth = mine > 0 ? target.Size.X * targetcell.Node.Parent!.LossyScale.X / mine : target.Size.X;
    }

    protected override void FixedUpdate()
    {
        var f = Time.FixedDelta;
        if (MotionPolicy.Reduced && (movetocell || movetobonus))
        {
            FadeWhereItIs(f);
            return;
        }
        if (movetocell)
        {
            // The target is read every step: a resized window moves the crossword under a letter in flight.
            AimAtCell();
            currpos = Node.WorldPosition;
            charwidth = (rectTransform ?? Node).Size.X;
            dir = (endpos - currpos) * speed * 2 * f;
            var q = charwidth > 0 ? cellwidth / charwidth : 1;
            ScaleApproach.Toward(Node, new Vector3(q, q, 0), f + 0.1f);
            Node.Translate(dir);
            Measure();
            if (roundx < 0.05f && roundy < 0.05f)
            {
                Node.WorldPosition = endpos;
                movetocell = false;
                Node.Destroy();
                targetcell?.Activate(true);
            }
        }
        else if (movetobonus)
        {
            if (_bonusButton is { IsDestroyed: false } button)
                endpos = button.WorldPosition;
            currpos = Node.WorldPosition;
            dir = (endpos - currpos) * 5 * f;
            ScaleApproach.Toward(Node, new Vector3(0.2f, 0.2f, 0), f + 0.1f);
            Node.Translate(dir);
            Measure();
            if (roundx < 0.15f && roundy < 0.15f)
            {
                movetobonus = false;
                bw?.ActivateBonusWordsButton(Level.usedbonuswords.Count);
                Node.Destroy();
            }
        }
    }

    /// <summary>With reduced motion the letter fades out where it is, and arrives as its fade ends.</summary>
    private void FadeWhereItIs(float f)
    {
        _faded += f;
        Node.GroupAlpha = 1 - Math.Clamp(_faded / MotionPolicy.FadeSeconds, 0, 1);
        if (_faded < MotionPolicy.FadeSeconds - 1e-4f)
            return;
        Node.Destroy();
        if (movetocell)
        {
            movetocell = false;
            targetcell?.Activate(true);
        }
        else
        {
            movetobonus = false;
            bw?.ActivateBonusWordsButton(Level.usedbonuswords.Count);
        }
    }

    private void Measure()
    {
        roundx = MathF.Abs(currpos.X - endpos.X);
        roundy = MathF.Abs(currpos.Y - endpos.Y);
    }
}
