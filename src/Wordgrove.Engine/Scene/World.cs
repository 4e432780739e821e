using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Engine.Scene;

/// <summary>
/// The live scene: the current screen's root, a root for nodes kept across screen changes, and the
/// bookkeeping of the frame (start queue, destroy queue, timed routines, pointer events).
/// </summary>
public sealed class World
{
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Node> _destroyQueue = [];
    private readonly List<Behaviour> _frameBehaviours = [];

    public World(IAudioBackend audio, IResources resources, GameHost host)
    {
        Audio = audio;
        Resources = resources;
        Host = host;
        Routines = new RoutineRunner(host.Time);
        KeptRoot = Canvas.CreateRoot("Kept");
        KeptRoot.LiveRootOf = this;
        KeptRoot.RefreshHierarchyState();
        ScreenRoot = Canvas.CreateRoot("Empty");
        Events = new EventSystem(this);
    }

    /// <summary>The root of the current screen.</summary>
    public Node ScreenRoot { get; private set; }

    /// <summary>Nodes under this root survive screen changes.</summary>
    public Node KeptRoot { get; }

    public RoutineRunner Routines { get; }

    public Camera Camera { get; } = new();

    public IAudioBackend Audio { get; }

    public IResources Resources { get; }

    /// <summary>The host running this world (quit, frame rate, screen capture).</summary>
    public GameHost Host { get; }

    /// <summary>Loads screens by index.</summary>
    public ScreenManager Screens { get; internal set; } = null!;

    public EventSystem Events { get; }

    /// <summary>Keeps a node alive across screen changes (it moves under <see cref="KeptRoot"/>).</summary>
    public void KeepAcrossScreens(Node node) => node.SetParent(KeptRoot, keepWorldPosition: true);

    /// <summary>Destroys the current screen and makes <paramref name="root"/> the live screen; its behaviours wake.</summary>
    public void ReplaceScreen(Node root)
    {
        var old = ScreenRoot;
        old.LiveRootOf = null;
        old.DestroyImmediate();
        Events.Reset();
        ScreenRoot = root;
        FitCanvas(always: true);
        root.LiveRootOf = this;
        root.RefreshHierarchyState();
    }

    /// <summary>
    /// Gives the screen the canvas the window's shape asks for (the camera and the kept nodes follow
    /// it), telling the screen's layouts when it changes; the host calls it every frame after reading
    /// the window's size.
    /// </summary>
    public void FitCanvas(bool always = false)
    {
        var shape = CanvasShape.Portrait;
        if (ScreenRoot.GetComponent<CanvasRoot>() is { } canvas)
        {
            canvas.Fit(Camera.WindowSize, always);
            shape = canvas.Shape;
        }
        Camera.CanvasSize = shape.Size;
        KeptRoot.SizeDelta = shape.Size;
    }

    internal void QueueStart(Behaviour behaviour)
    {
        if (!behaviour.Started && !_startQueue.Contains(behaviour))
            _startQueue.Add(behaviour);
    }

    internal void QueueDestroy(Node node)
    {
        if (!_destroyQueue.Contains(node))
            _destroyQueue.Add(node);
    }

    /// <summary>Runs the start step of every behaviour that has not started yet and is active.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var behaviour in batch)
            {
                if (behaviour.Started || !behaviour.IsActiveAndEnabled)
                    continue;
                behaviour.Started = true;
                behaviour.Start();
            }
        }
    }

    /// <summary>Every active, enabled, started behaviour in tree order (screen first, then kept nodes).</summary>
    public IReadOnlyList<Behaviour> CollectRunning()
    {
        _frameBehaviours.Clear();
        Collect(ScreenRoot);
        Collect(KeptRoot);
        return _frameBehaviours;
    }

    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;
        foreach (var component in node.Components)
            if (component.Enabled && component.Started)
                _frameBehaviours.Add(component);
        foreach (var child in node.Children)
            Collect(child);
    }

    /// <summary>Carries out the destroys asked for during the frame.</summary>
    public void FlushDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var node in batch)
                node.DestroyImmediate();
        }
    }
}
