using System.Collections;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Engine.Scene;

/// <summary>
/// A component of a node. Its steps run in this order: <see cref="Awake"/> once when the node first
/// becomes active in the live scene, <see cref="OnEnable"/>, <see cref="Start"/> once before its first
/// frame, then <see cref="FixedUpdate"/> and <see cref="Update"/>; <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    /// <summary>The live scene this behaviour's node is in; its steps run only while there is one.</summary>
    public World World => Node.World ?? throw new InvalidOperationException($"'{Node.Path}' is not in the live scene.");

    /// <summary>The host's game clock.</summary>
    public FrameTime Time => World.Host.Time;

    /// <summary>This frame's keys and typed characters.</summary>
    public KeyboardState Keyboard => World.Host.Keyboard;

    /// <summary>The host's one source of randomness.</summary>
    public GameRandom Random => World.Host.Random;

    /// <summary>The host's services.</summary>
    public ServiceContainer Services => World.Host.Services;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    /// <summary>An enabled behaviour runs its steps while its node is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!Awoken || !Node.ActiveInHierarchy)
                return;
            if (value)
            {
                OnEnable();
                Node.World?.QueueStart(this);
            }
            else
            {
                OnDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && Awoken && Node.ActiveInHierarchy;

    /// <summary>Creation step: the node has just become live and active for the first time.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Start step: once, before the behaviour's first per-frame step.</summary>
    protected internal virtual void Start() { }

    /// <summary>Fixed step, every 0.02 s of game time.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Per-frame step.</summary>
    protected internal virtual void Update() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed routine that lives while this behaviour's node is active.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var world = Node.World ?? throw new InvalidOperationException(
            $"'{Node.Path}' is not in the live scene, so it cannot run a routine.");
        return world.Routines.Start(this, body);
    }

    public void StopAllRoutines() => Node.World?.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>
    /// The <typeparamref name="T"/> that the nearest node above provides (<see cref="Node.Provide{T}"/>);
    /// a missing one is a wiring fault, named with both sides.
    /// </summary>
    public T Resolve<T>() where T : class =>
        Node.Provided<T>() ?? throw new InvalidOperationException(
            $"{GetType().Name} on '{Node.Path}' needs a {typeof(T).Name}, and no node above it provides one.");

    internal void Activate()
    {
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (!Node.ActiveInHierarchy)
                return;
        }
        if (!_enabled)
            return;
        OnEnable();
        Node.World?.QueueStart(this);
    }

    internal void Deactivate()
    {
        if (Awoken && _enabled)
            OnDisable();
    }

    internal void Destroyed()
    {
        if (Awoken)
            OnDestroy();
    }
}
