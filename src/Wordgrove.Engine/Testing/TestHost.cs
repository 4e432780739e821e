using System.Numerics;
using Wordgrove.Engine.Backends.Headless;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Engine.Testing;

/// <summary>
/// The game on a manual clock without a window: tests step frames, move and press the pointer over
/// nodes, type keys, and read the scene tree to check what happened.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <param name="resources">The files the screens read.</param>
    /// <param name="screens">The screens by index.</param>
    /// <param name="seed">Seeds the host's randomness, so that a test plays the same way every run.</param>
    /// <param name="frameSeconds">Game time each frame advances by.</param>
    /// <param name="fonts">The faces texts measure with; fontconfig's sans faces when not given.</param>
    public TestHost(IResources resources, IReadOnlyList<IScreenFactory> screens, int seed = 1, float frameSeconds = 1f / 60f, FontSet? fonts = null)
    {
        FrameSeconds = frameSeconds;
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend, Clock, resources, fonts ?? SystemFonts.DefaultSans, screens, seed);
    }

    /// <summary>The host's services, for a test to install its fakes in.</summary>
    public ServiceContainer Services => Host.Services;

    public ManualClock Clock { get; } = new();

    public HeadlessBackend Backend { get; }

    public GameHost Host { get; }

    public World World => Host.World;

    public float FrameSeconds { get; set; }

    /// <summary>Loads a screen at once, as the game's start does.</summary>
    public void Start(int screen) => Host.Start(screen);

    /// <summary>Runs one frame after advancing the clock by <paramref name="seconds"/>.</summary>
    public void Frame(float? seconds = null)
    {
        Clock.Advance(seconds ?? FrameSeconds);
        Host.RunFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Step(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));
        for (var i = 0; i < frames; i++)
            Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="timeout"/> game seconds.</summary>
    public void StepUntil(Func<bool> done, float timeout = 10f)
    {
        var frames = (int)MathF.Ceiling(timeout / FrameSeconds);
        for (var i = 0; i < frames && !done(); i++)
            Frame();
        if (!done())
            throw new TimeoutException($"The condition did not hold within {timeout} s of game time.");
    }

    /// <summary>
    /// A node by slash path from the screen root (with or without the root's own name first), or else
    /// by name anywhere, the screen before the kept nodes.
    /// </summary>
    public Node? Find(string pathOrName)
    {
        var root = World.ScreenRoot;
        if (pathOrName == root.Name)
            return root;
        if (pathOrName.StartsWith(root.Name + "/", StringComparison.Ordinal) && root.Find(pathOrName[(root.Name.Length + 1)..]) is { } absolute)
            return absolute;
        return root.Find(pathOrName) ?? root.FindDeep(pathOrName)
            ?? World.KeptRoot.Find(pathOrName) ?? World.KeptRoot.FindDeep(pathOrName);
    }

    public Node Get(string pathOrName) =>
        Find(pathOrName) ?? throw new InvalidOperationException($"No node '{pathOrName}' in the scene.");

    /// <summary>The window position of a node's rectangle centre.</summary>
    public Vector2 ScreenPositionOf(Node node)
    {
        var centre = node.Rect.Center;
        return World.Camera.WorldToScreen(node.TransformPoint(new Vector3(centre, 0)));
    }

    public void MovePointerTo(Vector2 screen)
    {
        Backend.Pending.PointerPosition = screen;
        Frame();
    }

    public void MovePointerTo(Node node) => MovePointerTo(ScreenPositionOf(node));

    public void Press()
    {
        Backend.Pending.PointerDown = true;
        Frame();
    }

    public void Release()
    {
        Backend.Pending.PointerDown = false;
        Frame();
    }

    /// <summary>Moves onto the node, presses and releases.</summary>
    public void Click(Node node)
    {
        MovePointerTo(node);
        Press();
        Release();
    }

    /// <summary>Presses on the first node, drags over the others in order (a few frames a stretch), and does not release.</summary>
    public void DragThrough(params Node[] nodes)
    {
        if (nodes.Length == 0)
            return;
        MovePointerTo(nodes[0]);
        Press();
        var from = ScreenPositionOf(nodes[0]);
        foreach (var node in nodes.Skip(1))
        {
            var to = ScreenPositionOf(node);
            for (var s = 1; s <= 3; s++)
                MovePointerTo(Vector2.Lerp(from, to, s / 3f));
            from = to;
        }
    }

    public void PressKey(Key key)
    {
        Backend.Pending.KeysPressed.Add(key);
        Frame();
    }

    /// <summary>Types the characters, one frame each.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            Backend.Pending.Typed.Add(c);
            Frame();
        }
    }

    /// <summary>
    /// Types on a keyboard layout: character i of <paramref name="text"/> comes from the key at place i of
    /// <paramref name="places"/> (named by what it types on the US layout), one frame each.
    /// </summary>
    public void TypeOnKeys(string text, string places)
    {
        for (var i = 0; i < text.Length; i++)
        {
            Backend.Pending.Typed.Add(text[i]);
            Backend.Pending.TypedKeys.Add(places[i]);
            Frame();
        }
    }

    public void Dispose() => Host.Dispose();
}
