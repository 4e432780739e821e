using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Input;

/// <summary>The letter of a wheel tile: its character, highlight, choose sounds and shuffle spin.</summary>
public sealed class Letter : Behaviour
{
    /// <summary>Choose and un-choose sounds; the k-th chosen letter of a word plays clip k.</summary>
    public AudioClip[] clips = [];
    public char letterchar = ' ';
    public bool rotate;
    public bool stoprotation;
    public Text? Textmesh;
    public Node? Trans;
    public AudioSource? Audioo;
    public Node? LetterBG;

    protected override void Awake()
    {
        Textmesh ??= Node.GetComponent<Text>();
        Trans ??= Node;
        Audioo ??= Node.GetComponent<AudioSource>();
    }

    public void SetLetter(char ch)
    {
        Awake();
        letterchar = ch;
        if (Textmesh is not null)
            Textmesh.Value = ch.ToString();
    }

    public void ClearBG()
    {
        LetterBG?.SetActive(false);
        if (Textmesh is not null)
            Textmesh.Colour = Colour.Black;
    }

    /// <summary>
    /// A touch on this tile: appends the letter when not chosen; takes the last letter back when this
    /// is the next-to-last one; otherwise changes nothing. Returns the same list.
    /// </summary>
    public List<Letter> CollectLetter(List<Letter> letters)
    {
        var c = letters.Count;
        var index = letters.IndexOf(this);
        if (index >= 0)
        {
            if (c > 1 && index == c - 2)
            {
                letters[c - 1].ClearBG();
                Play(c - 1);
                letters.RemoveAt(c - 1);
            }
            return letters;
        }
        LetterBG?.SetActive(true);
        Play(c + 1);
        if (Textmesh is not null)
            Textmesh.Colour = Colour.White;
        letters.Add(this);
        return letters;
    }

    private void Play(int index)
    {
        if (Settings.sound && index >= 0 && index < clips.Length)
            Audioo?.PlayOneShot(clips[index]);
    }

    /// <summary>Sizes the letter for a tile size s: 0.8 s square, with negative margins so the glyph may overhang.</summary>
    public void ChangeSize(float lettersize)
    {
        var s = lettersize;
        Node.Size = new Vector2(0.8f * s, 0.8f * s);
        if (Textmesh is null)
            return;
        Textmesh.Margins = new Vector4(-0.15f * s, -0.3f * s, -0.15f * s, -0.3f * s);
        // The tile's design: a best-fitted glyph no taller than 0.7 s.
        if (Textmesh.BestFit)
            Textmesh.MaxSize = 0.7f * s;
    }

    /// <summary>Starts the letter spinning (not with reduced motion, where the shuffle is a fade).</summary>
    public void StartRotation()
    {
        Node.LocalRotation = 0;
        rotate = !MotionPolicy.Reduced;
    }

    public void EndRotation() => stoprotation = true;

    protected override void Update()
    {
        if (!rotate)
            return;
        Node.LocalRotation = (Node.LocalRotation + 15f) % 360f;
        var fromUpright = Math.Min(Node.LocalRotation, 360f - Node.LocalRotation);
        if (stoprotation && fromUpright < 1f)
        {
            rotate = false;
            Node.LocalRotation = 0;
        }
    }
}
