using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Input;

/// <summary>
/// The ring round the button that Enter would press now, as desktop programs mark their default
/// button: a light band edged dark on both sides, so that it reads on any background, with edges
/// that fade over a pixel. The router is asked every frame, so the ring follows the key as layers
/// open and buttons become unusable; when the button changes the ring closes in on the new one with
/// a short tween. A button that covers the whole window (a click catcher) gets no ring.
/// It lives on a node of its own over everything the screen and the kept nodes draw.
/// Asking the router walks the scene and casts a ray, so the ring asks again only when the player did
/// something (a press, a key, the pointer over another element), the window or the screen changed, or
/// a tenth of a second has passed; in between it follows its button's rectangle, which is cheap.
/// </summary>
public sealed class EnterRing : Graphic
{
    /// <summary>A button covering more of the window than this share is a click catcher.</summary>
    public const float CatcherShare = 0.8f;

    /// <summary>Widths in window pixels at 540 × 960 (scaled with the window, up to twice): light core, dark edges, fade.</summary>
    private const float Core = 3f;
    private const float Edge = 1.5f;
    private const float Fade = 1f;

    /// <summary>Gap between the button and the ring once it has closed in, and where it starts from.</summary>
    private const float Gap = 3f;
    private const float StartGap = 14f;
    private const float AppearSeconds = 0.18f;
    private const int CornerSegments = 8;
    private const float RecheckSeconds = 0.1f;

    /// <summary>The rounding of a picture button's corners, in its own units.</summary>
    private const float PictureCorner = 16;

    private static readonly Colour Light = new(1, 1, 1, 0.95f);
    private static readonly Colour Dark = new(0.05f, 0.07f, 0.12f, 0.8f);

    private float _appear = 1;
    private Routine? _appearing;
    private readonly List<Vector2> _outline = [];
    private readonly List<Vector2> _normals = [];
    private float _checkedAt = float.NegativeInfinity;
    private (Node? Screen, Node? Hovered, bool Down, int Typed, Vector2 Window) _seen;

    public EnterRing() => RaycastTarget = false;

    /// <summary>The button the ring is round now, or null.</summary>
    public Button? Target { get; private set; }

    /// <summary>The target's rectangle in window pixels (x right, y down), empty without a target.</summary>
    public RectF WindowRect { get; private set; }

    /// <summary>How far the ring has appeared round its current target, 0 to 1.</summary>
    public float Appear => _appear;

    protected override void Update()
    {
        var world = Node.World!;
        // Drawn over whatever was kept after it (the share dialog, an advert's video).
        if (Node.Parent is { } parent && parent.Children[^1] != Node)
            Node.SetAsLastSibling();
        var window = world.Camera.WindowSize;
        var seen = (world.ScreenRoot, world.Events.Hovered, world.Events.PointerIsDown, Keyboard.Typed.Count, window);
        var asked = seen != _seen || world.Events.PressedThisFrame || Time.Now - _checkedAt >= RecheckSeconds
            || Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Escape);
        var target = Target;
        if (asked)
        {
            _seen = seen;
            _checkedAt = Time.Now;
            target = ActionRouter.ConfirmTarget(world);
        }
        else if (target is not null && (target.Node.IsDestroyed || !target.IsActiveAndEnabled || !target.Interactable))
        {
            target = null;
        }
        var rect = target is null ? default : WindowRectOf(world.Camera, target.Node);
        if (target is not null && rect.Width * rect.Height > CatcherShare * window.X * window.Y)
            target = null;
        if (target != Target)
        {
            Target = target;
            _appearing?.Stop();
            _appearing = target is null ? null : StartRoutine(AppearRoutine());
        }
        WindowRect = target is null ? default : rect;
    }

    private System.Collections.IEnumerator AppearRoutine()
    {
        yield return Tween.Run(Time, AppearSeconds, Easing.QuadOut, v => _appear = v);
        _appearing = null;
    }

    private static RectF WindowRectOf(Camera camera, Node node)
    {
        var toWindow = camera.NodeToWindow(node);
        var r = node.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = [r.Min, r.Max, new Vector2(r.X, r.Max.Y), new Vector2(r.Max.X, r.Y)];
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toWindow);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The corner radius of the target's face in window pixels: its rounded face's; a round button's
    /// circle or a wide button's rounded ends (a sliced picture); a picture's slight rounding.
    /// </summary>
    private static float CornerRadius(Button button, RectF rect, float pixelsPerUnit)
    {
        var side = Math.Min(rect.Width, rect.Height);
        if (button.Node.GetComponent<RoundedRect>() is { } face)
            return Math.Min(side / 2, face.Radius * pixelsPerUnit);
        var roundish = rect.Width < rect.Height * 1.3f && rect.Height < rect.Width * 1.3f;
        if (button.Node.GetComponent<Image>() is { Type: ImageType.Simple } && !roundish)
            return PictureCorner * pixelsPerUnit;
        return roundish ? side / 2 : side * 0.42f;
    }

    public override void BuildMesh(Mesh mesh)
    {
        if (Target is null || Node.World is not { } world || WindowRect.Width <= 0 || WindowRect.Height <= 0)
            return;
        var camera = world.Camera;
        // The ring is built in window pixels and carried into this node's space.
        Matrix3x2.Invert(camera.NodeToWindow(Node), out var toLocal);
        var pixel = Math.Clamp(camera.Scale * 2, 1, 2);
        var gap = (Gap + (StartGap - Gap) * (1 - _appear)) * pixel;
        var alpha = _appear;
        var m = camera.NodeToWindow(Target.Node);
        var radius = CornerRadius(Target, WindowRect, new Vector2(m.M11, m.M12).Length()) + gap;
        var outer = new RectF(WindowRect.X - gap, WindowRect.Y - gap, WindowRect.Width + 2 * gap, WindowRect.Height + 2 * gap);
        Outline(outer, Math.Min(radius, Math.Min(outer.Width, outer.Height) / 2));

        // Distances outward from the outline, with the colour at each: fade in, dark, light, dark, fade out.
        var stops = new (float D, Colour C)[]
        {
            (-Fade * pixel, Dark.WithAlpha(0)),
            (0, Dark.WithAlpha(Dark.A * alpha)),
            (Edge * pixel, Light.WithAlpha(Light.A * alpha)),
            ((Edge + Core) * pixel, Light.WithAlpha(Light.A * alpha)),
            ((2 * Edge + Core) * pixel, Dark.WithAlpha(Dark.A * alpha)),
            ((2 * Edge + Core + Fade) * pixel, Dark.WithAlpha(0)),
        };
        for (var s = 0; s + 1 < stops.Length; s++)
        {
            var (d0, c0) = stops[s];
            var (d1, c1) = stops[s + 1];
            for (var i = 0; i < _outline.Count; i++)
            {
                var j = (i + 1) % _outline.Count;
                var a0 = Local(_outline[i] + _normals[i] * d0, toLocal);
                var a1 = Local(_outline[i] + _normals[i] * d1, toLocal);
                var b0 = Local(_outline[j] + _normals[j] * d0, toLocal);
                var b1 = Local(_outline[j] + _normals[j] * d1, toLocal);
                mesh.AddTriangle(null, new Vertex(a0, Vector2.Zero, c0), new Vertex(b0, Vector2.Zero, c0), new Vertex(b1, Vector2.Zero, c1));
                mesh.AddTriangle(null, new Vertex(a0, Vector2.Zero, c0), new Vertex(b1, Vector2.Zero, c1), new Vertex(a1, Vector2.Zero, c1));
            }
        }
    }

    private static Vector2 Local(Vector2 window, Matrix3x2 toLocal) => Vector2.Transform(window, toLocal);

    /// <summary>The points round a rounded rectangle (window pixels), each with its outward normal.</summary>
    private void Outline(RectF r, float radius)
    {
        _outline.Clear();
        _normals.Clear();
        (Vector2 Centre, float Start)[] corners =
        [
            (new Vector2(r.Max.X - radius, r.Y + radius), -MathF.PI / 2),
            (new Vector2(r.Max.X - radius, r.Max.Y - radius), 0),
            (new Vector2(r.X + radius, r.Max.Y - radius), MathF.PI / 2),
            (new Vector2(r.X + radius, r.Y + radius), MathF.PI),
        ];
        foreach (var (centre, start) in corners)
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = start + MathF.PI / 2 * s / CornerSegments;
                var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                _outline.Add(centre + normal * radius);
                _normals.Add(normal);
            }
    }
}
