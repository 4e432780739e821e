using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

/// <summary>
/// One square of the crossword: a letter that opens once, grows in, shakes and fades out. A click picks it for
/// the target hint, or else shows the meaning of the solved word it belongs to.
/// </summary>
public sealed class Cell : Behaviour, IPointerClickHandler, IHoverCursor
{
    public Node? Celltext;
    public Image? CellBorder;
    public bool active;

    /// <summary>The cell's sounds, by <see cref="CellClip"/>.</summary>
    public AudioClip?[] clips = [];

    public Text? CelltextTMP;
    public Image? img;
    public bool tilt;
    public bool changesize;
    public bool waithint;
    public bool destroycell;
    public float starttime;
    public Vector3 startcellpos;
    public Vector3 sizevector;
    public Vector3 tiltvector;

    /// <summary>The mark of a cell a hint opened, shown while colour-blind safe is on and the cell's word is not found.</summary>
    public Node? hintmark;

    /// <summary>The level screen's controller, told when the target hint picks this cell.</summary>
    public LevelControl? Control;

    protected override void Awake()
    {
        CelltextTMP = Celltext?.GetComponent<Text>();
        img = Node.GetComponent<Image>();
    }

    public void SetLetter(char ch)
    {
        Awake();
        if (CelltextTMP is not null)
            CelltextTMP.Value = ch.ToString();
        Celltext?.SetActive(false);
    }

    /// <summary>Opens the cell as part of a found word: group colour, white letter.</summary>
    public void Activate(bool play)
    {
        if (img is not null)
            img.Colour = Level.color;
        if (CelltextTMP is not null)
            CelltextTMP.Colour = Colour.White;
        Celltext?.SetActive(true);
        hintmark?.SetActive(false);
        active = true;
        if (play)
            PlayClip(CellClip.Open);
    }

    /// <summary>Opens the cell by a hint: the letter shows in the template's colours.</summary>
    public void ActivateHint(bool play)
    {
        Celltext?.SetActive(true);
        hintmark?.SetActive(Comfort.ColourBlindSafe && img?.Colour != Level.color);
        active = true;
        if (play)
            PlayClip(CellClip.Open);
    }

    public void ActivateHintWaiter(bool wait) => waithint = wait;

    public void Tilt()
    {
        tilt = true;
        starttime = Time.Now;
        startcellpos = tiltvector = Node.LocalPosition;
        if (img is not null)
            img.Alpha = 0.8f;
    }

    public void DestroyCell()
    {
        hintmark?.SetActive(false);
        destroycell = true;
        starttime = Time.Now;
    }

    public void SetStartSize(float cellscale)
    {
        Node.SizeDelta = new Vector2(cellscale, cellscale);
        Node.LocalScale = new Vector3(0, 0, 1);
        changesize = true;
        starttime = Time.Now;
    }

    protected override void Update()
    {
        var now = Time.Now;
        if (tilt)
        {
            // World steps as on the portrait canvas, taken in the crossword's own space so that the cell shakes where it stands;
            // with reduced motion the cell only dims for the moment of the shake.
            if (!MotionPolicy.Reduced)
                tiltvector.X += (Wave.PingPong(now, 0.05f) - 0.025f) * Canvas.UnitsPerWorldUnit;
            Node.LocalPosition = tiltvector;
            if (now > starttime + MotionPolicy.Seconds(0.3f))
            {
                tilt = false;
                if (img is not null)
                    img.Alpha = 1;
                Node.LocalPosition = startcellpos;
            }
        }
        if (changesize)
        {
            var s = Linear.Progress(now, starttime, 1.5f);
            sizevector = new Vector3(s, s, 1);
            Node.LocalScale = sizevector;
            if (1 - Node.LocalScale.X < 0.01f)
            {
                Node.LocalScale = Vector3.One;
                changesize = false;
            }
        }
        if (destroycell)
        {
            var k = Linear.Progress(now, starttime, 0.2f);
            Fade(img, k);
            Fade(CellBorder, k);
            Fade(CelltextTMP, k);
        }
    }

    private static void Fade(Graphic? graphic, float k)
    {
        if (graphic is not null)
            graphic.Alpha += (0 - graphic.Alpha) * k;
    }

    public void OnPointerClick(PointerEventData pointer)
    {
        if (!waithint)
        {
            if (Control?.MeaningWordAt(this) is { } word)
                Control.ShowMeaning(word);
            return;
        }
        PlayClip(CellClip.Pick);
        ActivateHint(false);
        Control?.DeactivateTargetHint(true);
    }

    /// <summary>A hand where a click does something: picking the cell for the hint, or a meaning to show.</summary>
    public PointerShape CursorAt(Vector2 local) =>
        waithint || Control?.MeaningWordAt(this) is not null ? PointerShape.Hand : PointerShape.Arrow;

    private void PlayClip(int index)
    {
        if (Settings.sound && index < clips.Length)
            Node.GetComponent<AudioSource>()?.PlayOneShot(clips[index]);
    }
}
