using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Motion;

namespace Wordgrove.Game.Coins;

/// <summary>
/// The coins a reward screen flies itself: each coin follows the one-second arc from the launch
/// anchor to the counter's icon and adds its share to the shown number when it lands.
/// </summary>
public sealed class CoinFlights
{
    public List<Node> bonuscoins { get; } = [];

    public List<float> bonuscointime { get; } = [];

    public bool Empty => bonuscoins.Count == 0;

    /// <summary>
    /// The flight path of every reward coin: a quadratic arc whose control point lies half-way across,
    /// two world units above the start; t is in seconds, so a flight lasts one second.
    /// </summary>
    public static Vector3 GetBezQuadPoint(Vector3 p0, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var p1 = new Vector3((p0.X + p2.X) / 2, p0.Y + 2, 90);
        var a = Vector3.Lerp(p0, p1, t);
        var b = Vector3.Lerp(p1, p2, t);
        return Vector3.Lerp(a, b, t);
    }

    /// <summary>Makes a coin at the anchor, under <paramref name="parent"/>, and records its launch time.</summary>
    public void Launch(Template coinprototype, Node anchor, Node parent, float now)
    {
        var coin = coinprototype.Instantiate(parent);
        coin.WorldPosition = anchor.WorldPosition;
        coin.LocalRotation = 0;
        bonuscoins.Add(coin);
        bonuscointime.Add(now);
    }

    /// <summary>Moves every coin along its arc; landed coins add <paramref name="share"/> to the counter and go away.</summary>
    public void Step(Node anchor, ResizeCoinbutton counter, int share, float now)
    {
        var p0 = anchor.WorldPosition;
        var p2 = (counter.coin ?? counter.Node).WorldPosition;
        for (var i = 0; i < bonuscoins.Count; i++)
        {
            var coin = bonuscoins[i];
            if (MotionPolicy.Reduced)
            {
                // The coin fades at the counter instead of flying to it, and lands as its fade ends.
                coin.WorldPosition = p2;
                coin.GroupAlpha = 1 - MotionPolicy.Faded(now, bonuscointime[i]);
                if (MotionPolicy.Faded(now, bonuscointime[i]) < 1)
                    continue;
            }
            else
            {
                coin.WorldPosition = GetBezQuadPoint(p0, p2, now - bonuscointime[i]);
                var position = coin.WorldPosition;
                if (p2.X - position.X >= 0.1f || p2.Y - position.Y >= 0.01f)
                    continue;
            }
            counter.ShowIncreseCount(share);
            coin.Destroy();
            bonuscoins.RemoveAt(i);
            bonuscointime.RemoveAt(i);
            i--;
        }
    }

    /// <summary>Lands every coin in flight at once: each adds <paramref name="share"/> to the counter and goes away.</summary>
    public void LandAll(ResizeCoinbutton counter, int share)
    {
        foreach (var coin in bonuscoins)
        {
            counter.ShowIncreseCount(share);
            coin.Destroy();
        }
        bonuscoins.Clear();
        bonuscointime.Clear();
    }
}
