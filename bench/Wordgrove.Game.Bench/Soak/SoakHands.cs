using System.Numerics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Bench.Soak;

/// <summary>
/// The soak's player's hands: gestures made of one input step per frame (pointer moves, presses,
/// releases, keys and typed letters) written into the backend's pending input, as a player's mouse and
/// keyboard would give them to the window. A gesture runs to its end before the next one starts.
/// </summary>
internal sealed class SoakHands(GameHost host, InputFrame pending)
{
    private readonly Queue<Action<InputFrame>> _steps = [];

    /// <summary>A gesture is still being made.</summary>
    public bool Busy => _steps.Count > 0;

    /// <summary>Writes the next step of the running gesture; called once before every frame.</summary>
    public void Step()
    {
        if (_steps.TryDequeue(out var step))
            step(pending);
    }

    /// <summary>The window position of a node's centre.</summary>
    public Vector2 PositionOf(Node node) =>
        host.World.Camera.WorldToScreen(node.TransformPoint(new Vector3(node.Rect.Center, 0)));

    /// <summary>
    /// The button at or below <paramref name="node"/> when a click on its centre would reach it: active,
    /// interactable, and the topmost thing under the pointer there (no layer over it, not scaled away).
    /// </summary>
    public Button? Clickable(Node? node)
    {
        if (node is not { ActiveInHierarchy: true })
            return null;
        var button = node.GetComponent<Button>() ?? node.GetComponentInChildren<Button>();
        if (button is not { Interactable: true, IsActiveAndEnabled: true })
            return null;
        return Reaches(button.Node) ? button : null;
    }

    /// <summary>Whether a press on the node's centre would reach the node (or something inside it) first.</summary>
    public bool Reaches(Node node)
    {
        for (var n = host.World.Events.Raycast(PositionOf(node)); n is not null; n = n.Parent)
            if (n == node)
                return true;
        return false;
    }

    /// <summary>Moves onto the node, presses and releases, each in a frame of its own.</summary>
    public void Click(Node node)
    {
        var at = PositionOf(node);
        _steps.Enqueue(input => input.PointerPosition = at);
        _steps.Enqueue(input => input.PointerDown = true);
        _steps.Enqueue(input => input.PointerDown = false);
        _steps.Enqueue(_ => { });
    }

    /// <summary>A press and release of a key.</summary>
    public void Key(Key key)
    {
        _steps.Enqueue(input => input.KeysPressed.Add(key));
        _steps.Enqueue(_ => { });
    }

    /// <summary>Types the letters one a frame, then Enter.</summary>
    public void Type(string word)
    {
        foreach (var c in word)
            _steps.Enqueue(input => input.Typed.Add(char.ToLowerInvariant(c)));
        Key(Engine.Input.Key.Enter);
    }

    /// <summary>
    /// Presses on the first point and drags through the others, going from each to the next by way of
    /// <paramref name="via"/> (the wheel's middle, where no tile lies), a few frames a stretch, then releases.
    /// </summary>
    public void Drag(IReadOnlyList<Vector2> points, Vector2 via)
    {
        _steps.Enqueue(input => input.PointerPosition = points[0]);
        _steps.Enqueue(input => input.PointerDown = true);
        for (var i = 1; i < points.Count; i++)
        {
            Glide(points[i - 1], via, 3);
            Glide(via, points[i], 3);
        }
        _steps.Enqueue(_ => { });
        _steps.Enqueue(input => input.PointerDown = false);
        _steps.Enqueue(_ => { });
    }

    private void Glide(Vector2 from, Vector2 to, int frames)
    {
        for (var s = 1; s <= frames; s++)
        {
            var at = Vector2.Lerp(from, to, (float)s / frames);
            _steps.Enqueue(input => input.PointerPosition = at);
        }
    }
}
