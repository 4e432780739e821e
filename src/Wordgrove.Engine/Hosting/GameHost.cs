using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Engine.Hosting;

/// <summary>
/// Runs frames, the same way in the window and in tests: input, start steps, fixed steps (0.02 s,
/// as many as the elapsed time allows), pointer events, per-frame steps in tree order, timed routines,
/// drawing, end-of-frame routines, destroys and screen swaps. A frame is recorded and then drawn only
/// when it must be (see <see cref="DrawSchedule"/>): an idle game reads its input and steps, nothing more.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const int MaxFixedStepsPerFrame = 10;
    private const double MaxFrameSeconds = 0.25;

    private readonly IClock _clock;
    private readonly InputFrame _input = new();
    private readonly SceneRenderer _sceneRenderer = new();
    private readonly DrawSchedule _schedule;
    private double _lastElapsed;
    private Vector2 _lastPointer;
    private bool _lastPointerDown;

    /// <summary>Whether this frame has been drawn (played to the renderer) yet.</summary>
    private bool _drawn;
    private double _fixedAccumulator;
    private string? _capturePath;
    private bool _quit;

    /// <param name="backend">The window or the headless stand-in.</param>
    /// <param name="clock">Where the game clock comes from.</param>
    /// <param name="resources">The game's files; also installed as a service.</param>
    /// <param name="fonts">The faces every text draws with.</param>
    /// <param name="screens">The screens by index.</param>
    /// <param name="seed">Seeds the host's randomness (tests); unseeded when null.</param>
    public GameHost(IBackend backend, IClock clock, IResources resources, FontSet fonts, IReadOnlyList<IScreenFactory> screens, int? seed = null)
    {
        Backend = backend;
        _clock = clock;
        Resources = resources;
        Fonts = fonts;
        Random = new GameRandom(seed);
        Services.Add(resources);
        World = new World(backend.Audio, resources, this);
        Screens = new ScreenManager(World, screens);
        World.Screens = Screens;
        Screens.Loaded += _ => Backend.Renderer.ScreenReplaced();
        World.Camera.WindowSize = backend.WindowSize;
        _lastElapsed = clock.Elapsed;
        _schedule = new DrawSchedule(_lastElapsed);
    }

    public IBackend Backend { get; }

    public IResources Resources { get; }

    /// <summary>The services the game talks to, installed before the first screen.</summary>
    public ServiceContainer Services { get; } = new();

    /// <summary>The game clock as this host's nodes see it.</summary>
    public FrameTime Time { get; } = new();

    /// <summary>This frame's keys and typed characters.</summary>
    public KeyboardState Keyboard { get; } = new();

    /// <summary>The one source of randomness of the game.</summary>
    public GameRandom Random { get; }

    public FontSet Fonts { get; }

    /// <summary>The scale every text is drawn at, over the size its element gives it (1 unless a player asks for larger text).</summary>
    public float TextScale { get; set; } = 1f;

    public World World { get; }

    public ScreenManager Screens { get; }

    public SceneRenderer SceneRenderer => _sceneRenderer;

    /// <summary>The game asked to quit, or the window was closed.</summary>
    public bool Finished => _quit || Backend.CloseRequested;

    /// <summary>How long the last frame's game work took (everything but drawing), in seconds.</summary>
    public double LastUpdateSeconds { get; private set; }

    /// <summary>Whether the last frame was drawn and shown; an idle frame is not.</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>Whether the last frame's picture differed from the one drawn before it.</summary>
    public bool LastFrameChanged { get; private set; }

    /// <summary>Draws every frame, changed or not (benchmarks that time the drawing).</summary>
    public bool DrawsEveryFrame { get; set; }

    /// <summary>Draws the next frame even if its picture has not changed and no input came.</summary>
    public void DrawNextFrame() => _schedule.Force();

    public void Quit() => _quit = true;

    public void SetTargetFrameRate(int framesPerSecond) => Backend.SetTargetFrameRate(framesPerSecond);

    /// <summary>
    /// Saves the whole window as PNG, drawing the frame if it would not have been. Called from a routine
    /// waiting for the end of the frame it captures the finished frame at once; otherwise the frame being
    /// made is saved when it is drawn.
    /// </summary>
    public void CaptureScreen(string path)
    {
        if (_inEndOfFrame && Backend.Draws)
        {
            DrawNow();
            Backend.Renderer.Capture(path);
        }
        else
        {
            _capturePath = path;
        }
    }

    private bool _inEndOfFrame;

    /// <summary>
    /// Called from a routine waiting for the end of a frame: records the scene as it stands now and draws
    /// it over the frame just drawn, with no step run in between (a test's capture of the same moment
    /// drawn another way, such as without its texts). Outside the end of a frame it does nothing.
    /// </summary>
    public void RedrawNow()
    {
        if (!_inEndOfFrame || !Backend.Draws)
            return;
        _sceneRenderer.Record(World, Backend.Renderer.WindowSize);
        _sceneRenderer.Play(Backend.Renderer);
        _drawn = true;
    }

    /// <summary>
    /// Draws a node tree at once as a frame of its own (a splash), so that the window shows something
    /// while the first screen is made; that screen replaces it.
    /// </summary>
    public void ShowFirst(Node splash)
    {
        World.ReplaceScreen(splash);
        RunFrame();
    }

    /// <summary>Loads the first screen at once.</summary>
    public void Start(int screen)
    {
        Screens.LoadNow(screen);
        Screens.EndOfFrame();
    }

    /// <summary>Runs frames until the game quits or the window closes.</summary>
    public void Run()
    {
        while (!Finished)
            RunFrame();
    }

    /// <summary>Runs one frame at the clock's current time.</summary>
    public void RunFrame()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var elapsed = _clock.Elapsed;
        var delta = Math.Clamp(elapsed - _lastElapsed, 0, MaxFrameSeconds);
        _lastElapsed = elapsed;
        Time.Frame++;
        Time.Delta = (float)delta;
        Time.Now = (float)elapsed;

        _input.ClearEvents();
        Backend.PollInput(_input);
        var input = InputCame();
        Keyboard.Set(_input);
        if (Keyboard.WasPressed(Key.F11))
            Backend.ToggleFullscreen();
        World.Camera.WindowSize = Backend.WindowSize;
        World.FitCanvas();

        World.RunStarts();
        ActionRouter.Route(World);
        RunFixedSteps(delta);
        World.Events.Process(_input);
        World.RunStarts();
        foreach (var behaviour in World.CollectRunning())
            if (behaviour.IsActiveAndEnabled)
                behaviour.Update();
        World.Routines.ResumeAfterUpdate();
        Backend.Audio.Update();
        LastUpdateSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;

        _drawn = false;
        if (Backend.Draws)
        {
            _sceneRenderer.Record(World, Backend.Renderer.WindowSize);
            LastFrameChanged = _sceneRenderer.Changed;
            if (Backend.TakeRedraw() || DrawsEveryFrame)
                _schedule.Force();
            if (_schedule.Decide(elapsed, delta, input, LastFrameChanged, Backend.Visible))
                DrawNow();
        }
        EndOfFrame();
        if (_capturePath is not null)
        {
            if (Backend.Draws)
                DrawNow();
            Backend.Renderer.Capture(_capturePath);
        }
        _capturePath = null;
        if (_drawn)
            Backend.Renderer.EndFrame();
        LastFrameDrawn = _drawn;
        World.FlushDestroys();
        Screens.EndOfFrame();
        Backend.EndFrame(_drawn);
    }

    /// <summary>Plays the frame recorded to the renderer, unless this frame has been drawn already.</summary>
    private void DrawNow()
    {
        if (_drawn)
            return;
        _sceneRenderer.Play(Backend.Renderer);
        _drawn = true;
    }

    /// <summary>Whether the player did anything in this frame: moved or pressed the pointer, scrolled, pressed a key or typed.</summary>
    private bool InputCame()
    {
        var came = _input.PointerPosition != _lastPointer || _input.PointerDown != _lastPointerDown
            || _input.Wheel != 0 || _input.KeysPressed.Count > 0 || _input.Typed.Count > 0;
        _lastPointer = _input.PointerPosition;
        _lastPointerDown = _input.PointerDown;
        return came;
    }

    private void EndOfFrame()
    {
        _inEndOfFrame = true;
        World.Routines.ResumeAtEndOfFrame();
        _inEndOfFrame = false;
    }

    private void RunFixedSteps(double delta)
    {
        _fixedAccumulator += delta;
        var steps = 0;
        while (_fixedAccumulator >= FrameTime.FixedStep - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            foreach (var behaviour in World.CollectRunning())
                if (behaviour.IsActiveAndEnabled)
                    behaviour.FixedUpdate();
            _fixedAccumulator -= FrameTime.FixedStep;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame)
            _fixedAccumulator = 0;
    }

    public void Dispose()
    {
        World.Routines.Clear();
        Backend.Dispose();
    }
}
