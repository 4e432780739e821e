using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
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
        startpos = Node.WorldPosition;
        starttilttime = Time.Now;
    }

    protected override void Update()
    {
        if (changesize)
        {
            var s = Node.LocalScale;
            Node.LocalScale = s + (endsize - s) * Math.Clamp(15 * Time.Delta, 0, 1);
            if (MathF.Abs(s.X - endsize.X) < 0.01f && MathF.Abs(s.Y - endsize.Y) < 0.01f)
            {
                Node.LocalScale = endsize;
                endsize = Vector3.One;
                if (changesizeminus)
                {
                    changesize = changesizeminus = false;
                    if (bwText is not null)
                        bwText.Value = pointsstring;
                }
                else
                {
                    changesizeminus = true;
                }
            }
        }
        if (tilt)
        {
            var position = Node.WorldPosition;
            Node.WorldPosition = position with { X = position.X + Cell.PingPong(Time.Now, 0.05f) - 0.025f };
            if (Time.Now > starttilttime + 0.3f)
            {
                tilt = false;
                Node.WorldPosition = startpos;
            }
        }
    }
}
