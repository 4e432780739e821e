using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Input;

/// <summary>The result strip above the wheel: it shows the word being formed, pulses on a find and shakes on a miss.</summary>
public sealed class Resultwordlayer : Behaviour
{
    public Text? Resultword;
    public Node? WordBG;

    /// <summary>At rest: no pulse or shake is running, or a press cut it short.</summary>
    public bool sizechanged = true;

    /// <summary>0 new crossword word, 1 miss, 2 repeat, 3 new bonus word.</summary>
    public AudioClip?[] clips = [];
    public Vector3 startpos;
    public Vector3 endsize = Vector3.One;
    public bool changesize;
    public bool changesizeminus;
    public bool tilt;
    public float starttilttime;

    /// <summary>Starts a pulse (to 1.08 and back) and plays a clip (a <see cref="StripClip"/>) unless it is <see cref="StripClip.None"/>.</summary>
    public void ChangeSize(int audioclipnum)
    {
        if (audioclipnum != StripClip.None)
            Play(audioclipnum);
        sizechanged = false;
        endsize = new Vector3(1.08f);
        changesize = true;
        starttilttime = Time.Now;
    }

    /// <summary>Starts a shake with the miss sound.</summary>
    public void Tilt()
    {
        if (changesize)
        {
            Node.LocalScale = Vector3.One;
            changesize = false;
        }
        tilt = true;
        sizechanged = false;
        startpos = Node.LocalPosition;
        starttilttime = Time.Now;
        Play(StripClip.Miss);
    }

    public void ClearResultword()
    {
        if (WordBG is not null)
            WordBG.SizeDelta = Vector2.Zero;
        if (Resultword is not null)
            Resultword.Value = "";
    }

    protected override void Update()
    {
        var now = Time.Now;
        if (tilt && !sizechanged)
        {
            // The shake's world offsets as on the portrait canvas, taken in the strip's own region so that it shakes where it stands.
            var offset = (Wave.PingPong(now, 0.1f) - 0.05f) * Canvas.UnitsPerWorldUnit;
            if (MotionPolicy.Reduced)
                Node.GroupAlpha = MotionPolicy.ShakeAlpha(now, starttilttime);
            else
                Node.LocalPosition = startpos with { X = startpos.X + offset };
            if (now > starttilttime + MotionPolicy.Seconds(0.3f))
            {
                Node.GroupAlpha = 1;
                tilt = false;
                Node.LocalPosition = startpos;
                ClearResultword();
            }
        }
        if (changesize)
        {
            if (!sizechanged)
            {
                if (MotionPolicy.Pulse(Node, ref endsize, ref changesizeminus, 15 * Time.Delta, 0.01f, 0.01f) == PulseStage.Done)
                {
                    ClearResultword();
                    sizechanged = true;
                    changesize = false;
                }
            }
            else
            {
                Node.LocalScale = Vector3.One;
            }
        }
        if (tilt && sizechanged)
        {
            Node.LocalPosition = startpos;
            Node.GroupAlpha = 1;
            tilt = false;
        }
    }

    private void Play(int index)
    {
        if (Settings.sound && index < clips.Length)
            Node.GetComponent<AudioSource>()?.PlayOneShot(clips[index]);
    }
}
