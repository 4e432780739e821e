using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Motion;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Coins;

/// <summary>A coin that flies itself along the reward arc to a target; its owner collects it once the flight has ended.</summary>
public sealed class Coin : Behaviour
{
    public bool fly;
    public bool flyisend;
    public Vector3 startposition;
    public Vector3 endposition;
    public float flytime;

    /// <summary>Played once as the coin sets off (when sound is on).</summary>
    public AudioClip? clip;

    /// <summary>What the coin flies to: its place is read again every frame, so a window resized mid-flight still lands the coin on it.</summary>
    private Node? _target;

    public void FlyTo(Node target)
    {
        _target = target;
        startposition = Node.WorldPosition;
        endposition = target.WorldPosition;
        fly = true;
        flytime = 0;
        if (Settings.sound)
            GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    public bool FlyisEnd() => flyisend;

    protected override void Update()
    {
        if (!fly)
            return;
        flytime += Time.Delta;
        if (_target is { IsDestroyed: false })
            endposition = _target.WorldPosition;
        if (MotionPolicy.Reduced)
        {
            // The coin fades at the counter instead of flying to it.
            Node.WorldPosition = endposition;
            Node.GroupAlpha = 1 - Math.Clamp(flytime / MotionPolicy.FadeSeconds, 0, 1);
        }
        else
        {
            Node.WorldPosition = CoinFlights.GetBezQuadPoint(startposition, endposition, flytime);
        }
        if (flytime < MotionPolicy.Seconds(1))
            return;
        fly = false;
        flyisend = true;
    }
}
