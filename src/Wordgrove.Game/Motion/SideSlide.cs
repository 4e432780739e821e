using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Motion;

/// <summary>
/// Slides its element 350 layout units in from one side, or out to it, in 0.5 s; the element rests at
/// anchored position (0, 0). It slides in by itself when it first becomes active. An element that
/// slides out takes no input from the start and is hidden once out, so that it is gone in windows
/// wider than the canvas too.
/// </summary>
public abstract class SideSlide : Behaviour
{
    /// <summary>How far the element travels.</summary>
    public const int Distance = 350;

    public bool fly;
    public float starttime;
    public int startpos;
    public int endpos;
    public Vector2 pos;

    /// <summary>True from <see cref="FlyAway"/> on, until the element slides in again.</summary>
    public bool Leaving { get; private set; }

    /// <summary>−1 for the left side, +1 for the right.</summary>
    protected abstract int Side { get; }

    protected override void Awake() => Fly();

    /// <summary>Slides in from the side; an element that had slid out takes input again.</summary>
    public void Fly()
    {
        if (Leaving)
            foreach (var button in Node.GetComponentsInChildren<Button>(includeInactive: true))
                button.Interactable = true;
        Leaving = false;
        Node.SetActive(true);
        Begin(Side * Distance, 0);
    }

    /// <summary>Slides out to the side.</summary>
    public void FlyAway()
    {
        Leaving = true;
        foreach (var button in Node.GetComponentsInChildren<Button>(includeInactive: true))
            button.Interactable = false;
        Begin(0, Side * Distance);
    }

    private void Begin(int from, int to)
    {
        fly = true;
        starttime = Time.Now;
        startpos = from;
        endpos = to;
        pos.X = startpos;
    }

    protected override void Update()
    {
        if (!fly)
            return;
        if (MotionPolicy.Reduced)
        {
            FadeInPlace();
            return;
        }
        pos.X = Linear.Slide(startpos, endpos, Linear.Progress(Time.Now, starttime, 2));
        Node.AnchoredPosition = new Vector2(pos.X, pos.Y);
        if (MathF.Abs(Node.AnchoredPosition.X - endpos) <= 0.1f)
        {
            Node.AnchoredPosition = new Vector2(endpos, 0);
            fly = false;
            if (Leaving)
                Node.SetActive(false);
        }
    }

    /// <summary>With reduced motion the element fades in at its place, or out where it stands, and is then done as a slide would be.</summary>
    private void FadeInPlace()
    {
        var t = MotionPolicy.Faded(Time.Now, starttime);
        Node.AnchoredPosition = new Vector2(Leaving ? Node.AnchoredPosition.X : endpos, 0);
        Node.GroupAlpha = Leaving ? 1 - t : t;
        if (t < 1)
            return;
        fly = false;
        Node.GroupAlpha = 1;
        if (Leaving)
        {
            Node.AnchoredPosition = new Vector2(endpos, 0);
            Node.SetActive(false);
        }
    }
}
