using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Motion;

namespace Wordgrove.Game.Play;

/// <summary>A firework of the five-letter hint: it flies on quadratic arcs and opens its cell on landing.</summary>
public sealed class Salut : Behaviour
{
    /// <summary>Depth in front of the camera at which fireworks fly.</summary>
    public const float Depth = 90;

    public Vector3 pointto;
    public Vector3 pointfrom;
    public Vector3 pointmiddle;
    public Cell? celltofly;
    public float startTime;
    public float speed;
    public bool flytopoint;
    public bool flytocell;

    /// <summary>What the running leg flies to, read every frame: a resized window moves the crossword under a firework in flight.</summary>
    private Node? _aim;

    private static float FlightZ => Camera.Z + Depth;

    /// <summary>One leg to a node's place, following it; the firework then goes away.</summary>
    public void Flytopoint(Node target)
    {
        Flytopoint(target.WorldPosition);
        _aim = target;
    }

    /// <summary>One leg to a point; the firework then goes away.</summary>
    public void Flytopoint(Vector3 point)
    {
        _aim = null;
        var current = Node.WorldPosition;
        pointfrom = new Vector3(current.X, current.Y, FlightZ);
        pointto = new Vector3(point.X, point.Y, FlightZ);
        pointmiddle = new Vector3((point.X - current.X) / 2, (point.Y - current.Y) / 2, FlightZ);
        flytopoint = true;
        startTime = Time.Now;
        speed = 0.6f;
    }

    /// <summary>Two legs: over the crossword area, then in an arc to the cell, which it opens.</summary>
    public void Flytocell(Cell cell)
    {
        var current = Node.WorldPosition;
        var area = cell.Node.Parent!.WorldPosition;
        pointfrom = new Vector3(current.X, current.Y, FlightZ);
        pointto = new Vector3(area.X, area.Y, FlightZ);
        pointmiddle = new Vector3((pointto.X - pointfrom.X) / 2, (pointto.Y - pointfrom.Y) / 2, FlightZ);
        celltofly = cell;
        _aim = cell.Node.Parent;
        flytopoint = true;
        flytocell = true;
        startTime = Time.Now;
        speed = 0.6f;
    }

    protected override void Update()
    {
        if (!flytopoint)
            return;
        if (MotionPolicy.Reduced)
        {
            FadeAtTarget();
            return;
        }
        if (_aim is { IsDestroyed: false } aim)
        {
            var at = aim.WorldPosition;
            pointto = new Vector3(at.X, at.Y, pointto.Z);
        }
        Node.WorldPosition = GetBezQuadPoint(pointfrom, pointmiddle, pointto, (Time.Now - startTime) * speed);
        var position = Node.WorldPosition;
        if (MathF.Abs(position.X - pointto.X) >= 0.01f || MathF.Abs(position.Y - pointto.Y) >= 0.01f)
            return;
        if (flytocell)
        {
            flytocell = false;
            pointfrom = position;
            pointto = celltofly!.Node.WorldPosition;
            _aim = celltofly.Node;
            pointmiddle = new Vector3((pointto.X + pointfrom.X) / 2, MathF.Max(pointto.Y, pointfrom.Y) + 1, FlightZ);
            startTime = Time.Now;
            speed = 0.9f;
            return;
        }
        Node.WorldPosition = pointto;
        Land();
    }

    /// <summary>With reduced motion the firework fades where it lands (its cell, or the crossword's middle), and lands as its fade ends.</summary>
    private void FadeAtTarget()
    {
        var target = celltofly?.Node.WorldPosition ?? pointto;
        Node.WorldPosition = new Vector3(target.X, target.Y, FlightZ);
        var faded = MotionPolicy.Faded(Time.Now, startTime);
        Node.GroupAlpha = 1 - faded;
        if (faded >= 1)
            Land();
    }

    /// <summary>Opens the cell it was sent to, if any, and goes away.</summary>
    private void Land()
    {
        if (celltofly is not null)
        {
            Level.paidcells.Remove(celltofly);
            celltofly.ActivateHint(true);
            Level.TestCells();
        }
        flytopoint = flytocell = false;
        Node.Destroy();
    }

    /// <summary>The quadratic Bézier point of p0, p1, p2 at t clamped to [0, 1].</summary>
    public static Vector3 GetBezQuadPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var a = p0 + (p1 - p0) * t;
        var b = p1 + (p2 - p1) * t;
        return a + (b - a) * t;
    }
}
