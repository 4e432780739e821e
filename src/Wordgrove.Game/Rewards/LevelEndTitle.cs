using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The level end's first phase: two stars swing in from the sides, fading in, while the title
/// pulses to 1.3 and back and the tree and progress label grow in; then the bonus coins start.
/// </summary>
internal sealed class LevelEndTitle(LevelEnd end)
{
    /// <summary>Turns the stars by ±10°, hides them and moves them 200 units out, remembering where they belong.</summary>
    public void PrepareSwing()
    {
        if (end.image1 is not { } image1 || end.image2 is not { } image2)
            return;
        image1.Node.LocalRotation += 10;
        image2.Node.LocalRotation -= 10;
        var rgb = image1.Colour;
        image1.Colour = rgb.WithAlpha(0);
        image2.Colour = rgb.WithAlpha(0);
        end.endpos1 = image1.Node.LocalPosition;
        end.endpos2 = image2.Node.LocalPosition;
        image1.Node.LocalPosition -= new Vector3(200, 0, 0);
        image2.Node.LocalPosition += new Vector3(200, 0, 0);
    }

    /// <summary>The title's pulse, with the tree and the progress label growing in beside it.</summary>
    public void Pop()
    {
        if (end.congrats is null)
            return;
        var title = end.congrats.Node;
        end.scale = title.LocalScale;
        var factor = end.Time.Delta * 4;
        var stage = MotionPolicy.Pulse(title, ref end.endsize, ref end.changesizeminus, factor, 0.015f, 0.15f);
        if (end.tree is not null)
            ScaleApproach.Toward(end.tree, end.endtreesize, factor);
        if (end.levelprogress is not null)
            ScaleApproach.Toward(end.levelprogress, end.endtreesize, factor);
        if (stage != PulseStage.Done)
            return;
        end.startshow = end.changesize = false;
        if (end.image1 is not null && end.image2 is not null)
        {
            end.image1.Node.LocalPosition = end.endpos1;
            end.image2.Node.LocalPosition = end.endpos2;
        }
        title.LocalScale = Vector3.One;
        LevelEnd.SetScale(end.tree, Vector3.One);
        LevelEnd.SetScale(end.levelprogress, Vector3.One);
        end.StartRoutine(end.BonusCoinsFly());
        LevelControl.SetInteractable(end.levelbutt, false);
        end.endsize = new Vector3(1.2f);
        end.starttime = end.Time.Now;
    }

    /// <summary>The stars' swing toward their places; the second one starts 0.3 s later. The pulse starts once it is upright.</summary>
    public void SwingIn(float e)
    {
        if (end.image1 is not { } image1 || end.image2 is not { } image2)
            return;
        if (MotionPolicy.Reduced)
        {
            FadeIn(image1, image2, e);
            return;
        }
        Swing(image1, end.endpos1, Math.Clamp(e * 0.1f, 0, 1), Math.Clamp(e * 0.05f, 0, 1));
        Swing(image2, end.endpos2, Math.Clamp((e - 0.3f) * 0.1f, 0, 1), Math.Clamp((e - 0.3f) * 0.05f, 0, 1));
        var angle = (image2.Node.LocalRotation % 360 + 360) % 360;
        if (angle >= 355)
            end.changesize = true;
    }

    /// <summary>The stars' gentle rocking once they are in place.</summary>
    public void Wave()
    {
        if (end.image1 is null || end.image2 is null || MotionPolicy.Reduced)
            return;
        end.image1.Node.LocalRotation = Engine.Motion.Wave.PingPong(end.Time.Now * 0.5f, 1) - 0.5f;
        end.image2.Node.LocalRotation = 0.3f - Engine.Motion.Wave.PingPong(end.Time.Now * 0.5f, 0.8f);
    }

    /// <summary>With reduced motion the stars fade in upright at their places, and the pulse starts once they are in.</summary>
    private void FadeIn(Image image1, Image image2, float e)
    {
        var faded = Math.Clamp(e / MotionPolicy.FadeSeconds, 0, 1);
        foreach (var (image, place) in new[] { (image1, end.endpos1), (image2, end.endpos2) })
        {
            image.Node.LocalRotation = 0;
            image.Node.LocalPosition = place;
            image.Alpha = faded;
        }
        if (faded >= 1)
            end.changesize = true;
    }

    private static void Swing(Image image, Vector3 target, float fraction, float fade)
    {
        var node = image.Node;
        node.LocalRotation = SlerpAngle(node.LocalRotation, 0, fraction);
        image.Alpha += (1 - image.Alpha) * fade;
        node.LocalPosition = Slerp(node.LocalPosition, target, fraction);
    }

    /// <summary>Spherical interpolation of an angle about the viewer axis toward another, the short way round.</summary>
    private static float SlerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + delta * t;
    }

    /// <summary>Spherical interpolation of position vectors: the direction turns, the length is interpolated.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-5f || lengthTo < 1e-5f)
            return Vector3.Lerp(from, to, t);
        var a = from / lengthFrom;
        var b = to / lengthTo;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        var relative = b - a * dot;
        var direction = relative.LengthSquared() < 1e-10f ? a : a * MathF.Cos(theta) + Vector3.Normalize(relative) * MathF.Sin(theta);
        return direction * (lengthFrom + (lengthTo - lengthFrom) * t);
    }
}
