using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Wordgrove.Engine.Backends.Window;

/// <summary>
/// A real native window through raylib: drawing (one sample a pixel; shapes smooth their own edges),
/// mouse and keyboard, audio.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    private static readonly (KeyboardKey Raylib, Key Key)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
    ];

    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudio _audio;
    private readonly WindowWatch? _watch;

    /// <summary>Stopwatch ticks between frames, or 0 for no pacing.</summary>
    private long _frameTicks;

    /// <summary>When the next frame is due, in stopwatch ticks.</summary>
    private long _nextFrame;

    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="title">Window title.</param>
    /// <param name="log">Where notices go.</param>
    /// <param name="vsync">Wait for the display between frames (benchmarks turn it off).</param>
    /// <param name="hidden">Open the window hidden, to be placed and then shown (<see cref="Show"/>).</param>
    /// <param name="multisampling">Four samples a pixel, only as a benchmark's baseline (the game smooths its own edges).</param>
    public RaylibBackend(int width, int height, string title, Action<string> log, bool vsync = true, bool hidden = false, bool multisampling = false)
    {
        LargeBlocks.MapSeparately();
        using (var display = DisplayConnection.Open(out var problem) ?? throw new InvalidOperationException(problem))
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Error);
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0) | (hidden ? ConfigFlags.HiddenWindow : 0)
                | (multisampling ? ConfigFlags.Msaa4xHint : 0));
            Rl.InitWindow(width, height, title);
        }
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        Rl.SetWindowMinSize(270, 480);
        // Frames are paced here, with the thread asleep, whether or not they are drawn.
        Rl.SetTargetFPS(0);
        SetTargetFrameRate(60);
        _watch = WindowWatch.Open(title);
        // Escape is the game's back key, not a way to close the window.
        Rl.SetExitKey(KeyboardKey.Null);
        // Mirrored transforms turn triangles around; every triangle faces the viewer in 2D.
        Rlgl.DisableBackfaceCulling();
        _renderer = new RaylibRenderer();
        _audio = new RaylibAudio(log);
    }

    public IRenderer Renderer => _renderer;

    public IAudioBackend Audio => _audio;

    public bool Draws => true;

    public bool CloseRequested => Rl.WindowShouldClose();

    public Vector2 WindowSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public bool Minimised => Rl.IsWindowMinimized();

    public bool Visible => (_watch?.Visible ?? true) && !Rl.IsWindowMinimized();

    public bool TakeRedraw() => _watch?.TakeRedraw() ?? false;

    public void PollInput(InputFrame input)
    {
        _watch?.Pump();
        input.PointerPosition = Rl.GetMousePosition();
        input.PointerDown = Rl.IsMouseButtonDown(MouseButton.Left);
        input.Wheel = Rl.GetMouseWheelMove();
        // The queue keeps presses that were released again within the same frame.
        for (var pressed = (KeyboardKey)Rl.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Rl.GetKeyPressed())
        {
            foreach (var (raylibKey, key) in KeyMap)
                if (raylibKey == pressed)
                    input.KeysPressed.Add(key);
            // The window reports keys by their place (named after the US layout), whatever layout types.
            if (PlaceOf(pressed) is { } place)
                input.TypedKeys.Add(place);
        }
        if (Rl.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.KeysPressed.Add(Key.Backspace);
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            if (c is > 32 and < 0x10000)
                input.Typed.Add((char)c);
    }

    /// <summary>A letter or punctuation key's place, as the character it types on the US layout (its key code).</summary>
    private static char? PlaceOf(KeyboardKey key) => (int)key switch
    {
        >= 'A' and <= 'Z' => (char)key,
        '\'' or ',' or '-' or '.' or '/' or ';' or '=' or '[' or '\\' or ']' or '`' => (char)key,
        _ => null,
    };

    public void SetTargetFrameRate(int framesPerSecond)
    {
        _frameTicks = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
        _nextFrame = Stopwatch.GetTimestamp();
    }

    public void EndFrame(bool drawn)
    {
        if (drawn)
        {
            // Showing the frame read the window's events as it was swapped in.
            Pace();
            return;
        }
        _renderer.Rest();
        // Read after the wait, so that what came during it reaches the very next frame.
        Pace();
        Rl.PollInputEvents();
    }

    /// <summary>Waits, asleep, until the next frame is due.</summary>
    private void Pace()
    {
        if (_frameTicks == 0)
            return;
        var now = Stopwatch.GetTimestamp();
        _nextFrame += _frameTicks;
        // Far behind (a slow frame, a stop in a debugger): the pace starts again from now.
        if (_nextFrame < now - _frameTicks)
            _nextFrame = now;
        if (_nextFrame > now)
            Thread.Sleep(Stopwatch.GetElapsedTime(now, _nextFrame));
    }

    public void SetClipboardText(string text) => Rl.SetClipboardText(text);

    public void SetPointerShape(PointerShape shape) =>
        Rl.SetMouseCursor(shape == PointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);

    public void Dispose()
    {
        _watch?.Dispose();
        _audio.Dispose();
        _renderer.Dispose();
        Rl.CloseWindow();
    }
}
