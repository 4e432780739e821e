using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Input;

/// <summary>The bonus-words button: it shows how many bonus words were found, pulses on a new one and shakes on a repeat.</summary>
public sealed class BonusWordButton : Behaviour
{
    public Text? bwText;
    public bool changesize;
    public bool changesizeminus;
    public bool tilt;
    public string pointsstring = "";
    public Vector3 startpos;
    public Vector3 endsize = Vector3.One;
    public float starttilttime;

    /// <summary>Pulses and then shows <paramref name="points"/>.</summary>
    public void ActivateBonusWordsButton(int points)
    {
        pointsstring = points.ToString(CultureInfo.InvariantCulture);
        endsize = new Vector3(1.08f);
        changesize = true;
    }

    public void Tilt()
    {
        tilt = true;
        startpos = Node.LocalPosition;
        starttilttime = Time.Now;
    }

    protected override void Update()
    {
        if (changesize && MotionPolicy.Pulse(Node, ref endsize, ref changesizeminus, 15 * Time.Delta, 0.01f, 0.01f) == PulseStage.Done)
        {
            changesize = false;
            if (bwText is not null)
                bwText.Value = pointsstring;
        }
        if (tilt)
        {
            // World steps as on the portrait canvas, taken in the button's own slot so that it shakes where it stands.
            var position = Node.LocalPosition;
            var step = (Wave.PingPong(Time.Now, 0.05f) - 0.025f) * Canvas.UnitsPerWorldUnit;
            if (MotionPolicy.Reduced)
                Node.GroupAlpha = MotionPolicy.ShakeAlpha(Time.Now, starttilttime);
            else
                Node.LocalPosition = position with { X = position.X + step };
            if (Time.Now > starttilttime + MotionPolicy.Seconds(0.3f))
            {
                tilt = false;
                Node.GroupAlpha = 1;
                Node.LocalPosition = startpos;
            }
        }
    }
}
