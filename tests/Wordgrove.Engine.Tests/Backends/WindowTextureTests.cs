using System.Diagnostics;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Tests.Backends;

/// <summary>
/// The window's renderer on a real GL context, in a hidden window on an X server of the test's own
/// (Xvfb, which the test command installs): what happens to a picture's memory when its texture goes.
/// </summary>
public sealed class WindowTextureTests : IDisposable
{
    private readonly Process _xvfb;

    public WindowTextureTests()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "640x480x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start (apt-get install xvfb).");
        _xvfb.BeginErrorReadLine();
        var display = _xvfb.StandardOutput.ReadLineAsync();
        if (!display.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(display.Result))
            throw new InvalidOperationException("Xvfb did not start.");
        // Both the runtime's copy of the environment and the C library's, which the window library reads.
        var name = ":" + display.Result.Trim();
        Environment.SetEnvironmentVariable("DISPLAY", name);
        SetEnv("DISPLAY", name, 1);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }

    private sealed class Picture : ImageSource
    {
        public override int Width => 64;

        public override int Height => 64;

        public override string Name => "picture";

        public override PixelData LoadPixels() => new(Width, Height);
    }

    [Fact]
    public void Pixels_decoded_again_while_a_texture_stands_go_with_the_texture_once_nothing_draws_the_picture()
    {
        using var backend = new RaylibBackend(64, 64, "texture test", _ => { }, vsync: false, hidden: true);
        var renderer = backend.Renderer;
        var picture = new Picture();
        // Inside the window: a quad outside it only starts a decoding and makes no texture.
        Vertex Corner(float x, float y) => new(new(x, y), new(x / 32, y / 32), Colour.White);
        Vertex[] quad = [Corner(0, 0), Corner(32, 0), Corner(32, 32), Corner(0, 32)];
        renderer.BeginFrame(Colour.White);
        renderer.DrawQuads(picture, BlendMode.Alpha, quad);
        renderer.EndFrame();
        Assert.True(picture.Uploaded && !picture.HoldsPixels, "the first draw made no texture of the picture");
        // A second decoding, as the map's slots decode a sheet whose texture another screen made.
        picture.Pixels();
        for (var frame = 0; frame < 300; frame++)
        {
            renderer.BeginFrame(Colour.White);
            renderer.EndFrame();
        }
        Assert.False(picture.Uploaded, "the texture of a picture undrawn for 300 frames is still there");
        Assert.False(picture.HoldsPixels, "the texture went, the pixels decoded again stayed");
    }
}
