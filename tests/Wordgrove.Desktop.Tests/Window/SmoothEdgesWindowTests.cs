using System.Numerics;
using Wordgrove.Engine.Backends.Window;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// Plain shapes drawn in a real window with one sample a pixel: across an edge of every kind the captured
/// frame passes through pixels partly covered within a pixel or two of the true edge, where the same
/// frame drawn with smoothing off steps straight from the shape's colour to the background's.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed partial class SmoothEdgesWindowTests : IDisposable
{
    private readonly XDisplay _display = new();

    public void Dispose() => _display.Dispose();

    /// <summary>The C library's environment, which the window library reads (.NET keeps a copy of its own).</summary>
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    private static partial int UnsetNativeVariable(string name);

    private static void SetDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name is null)
            UnsetNativeVariable("DISPLAY");
        else
            SetNativeVariable("DISPLAY", name, 1);
    }

    /// <summary>A picture of plain white, in memory.</summary>
    private sealed class WhitePicture : ImageSource
    {
        public override int Width => 64;

        public override int Height => 64;

        public override string Name => "white";

        public override PixelData LoadPixels()
        {
            var pixels = new PixelData(Width, Height);
            pixels.Bytes.Fill(255);
            return pixels;
        }
    }

    private sealed class Screen(Func<Node> build) : IScreenFactory
    {
        public Task Prepare(ServiceContainer services) => Task.CompletedTask;

        public Node Build(ServiceContainer services) => build();
    }

    /// <summary>An edge to read: the node whose space it is given in, a point on it, and the signed distance (outside positive) in that space.</summary>
    private sealed record Probe(string Kind, Node Node, Vector2 OnEdge, Func<Vector2, float> Distance);

    private static float RoundedRectDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>White shapes on black, one of each kind, apart from one another, and the edges to read on them.</summary>
    private static (Node Root, List<Probe> Probes) Scene()
    {
        var root = Canvas.CreateRoot("Canvas");
        var probes = new List<Probe>();

        // A rounded rectangle whose top side lies half way through a row of pixels (129.5 at 540 × 960).
        var panel = root.AddChild("Panel").Place(new Vector2(0.5f, 0.5f), new Vector2(-200, 601), new Vector2(300, 200));
        panel.AddComponent<RoundedRect>().Radius = 60;
        float PanelDistance(Vector2 p) => RoundedRectDistance(p, Vector2.Zero, new Vector2(150, 100), 60);
        probes.Add(new Probe("rounded side", panel, new Vector2(0, 100), PanelDistance));
        var corner = new Vector2(90, 40) + new Vector2(1, 1) / MathF.Sqrt(2) * 60;
        probes.Add(new Probe("rounded corner", panel, corner, PanelDistance));

        var disc = root.AddChild("Disc").Place(new Vector2(0.5f, 0.5f), new Vector2(230, 600), new Vector2(200, 200));
        disc.AddComponent<RoundedRect>().Radius = 100;
        probes.Add(new Probe("round shape", disc, new Vector2(MathF.Cos(0.5f), MathF.Sin(0.5f)) * 100, p => p.Length() - 100));

        var plain = root.AddChild("Plain").Place(new Vector2(0.5f, 0.5f), new Vector2(-220, 150), new Vector2(260, 160));
        plain.LocalRotation = 20;
        plain.AddComponent<Image>();
        probes.Add(new Probe("plain rectangle's side", plain, new Vector2(130, 20), p => RoundedRectDistance(p, Vector2.Zero, new Vector2(130, 80), 0)));

        var lineNode = root.AddChild("Line").Place(new Vector2(0.5f, 0.5f), new Vector2(220, 200), new Vector2(10, 10));
        var line = lineNode.AddComponent<Line>();
        line.Width = 40;
        Vector2[] points = [new(-150, 40), new(0, -110), new(140, 60)];
        line.SetPoints(points);
        float LineDistance(Vector2 p) => MathF.Min(SegmentDistance(p, points[0], points[1]), SegmentDistance(p, points[1], points[2])) - 20;
        var first = Vector2.Normalize(points[1] - points[0]);
        var outward = new Vector2(first.Y, -first.X);
        probes.Add(new Probe("line's side", lineNode, (points[0] + points[1]) / 2 + outward * 20, LineDistance));
        probes.Add(new Probe("line's joint", lineNode, points[1] + new Vector2(0, -20), LineDistance));
        probes.Add(new Probe("line's end", lineNode, points[2] + Vector2.Normalize(points[2] - points[1]) * 20, LineDistance));

        // A third of a turn of a picture, clockwise from straight up.
        var fill = root.AddChild("Fill").Place(new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(300, 300));
        var image = fill.AddComponent<Image>();
        image.Sprite = new Sprite(new WhitePicture(), "white");
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 1 / 3f;
        var end = MathF.Tau / 3;
        var endRay = new Vector2(MathF.Sin(end), MathF.Cos(end));
        probes.Add(new Probe("radial fill's first cut", fill, new Vector2(0, 80), p => -p.X));
        probes.Add(new Probe("radial fill's last cut", fill, endRay * 80, p => Vector2.Dot(p, new Vector2(MathF.Cos(end), -MathF.Sin(end)))));

        // Half of a picture filled from its foot, the cut on a pixel's edge (window row 705).
        var rising = root.AddChild("Rising").Place(new Vector2(0.5f, 0.5f), new Vector2(-350, -450), new Vector2(200, 200));
        var risingImage = rising.AddComponent<Image>();
        risingImage.Sprite = new Sprite(new WhitePicture(), "white");
        risingImage.Type = ImageType.Filled;
        risingImage.FillMethod = FillMethod.Vertical;
        risingImage.FillAmount = 0.5f;
        probes.Add(new Probe("linear fill's cut", rising, Vector2.Zero, p => p.Y));
        return (root, probes);
    }

    /// <summary>The pixels within a few of a probe's edge point: each one's distance from the edge (window pixels) and how far it is from background to shape (0 to 1).</summary>
    private static List<(float Distance, float Coverage)> Read(Png png, Camera camera, Probe probe)
    {
        var toWindow = camera.NodeToWindow(probe.Node);
        Matrix3x2.Invert(toWindow, out var toLocal);
        var scale = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        var centre = Vector2.Transform(probe.OnEdge, toWindow);
        var read = new List<(float, float)>();
        for (var y = (int)centre.Y - 3; y <= (int)centre.Y + 3; y++)
            for (var x = (int)centre.X - 3; x <= (int)centre.X + 3; x++)
            {
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toLocal);
                read.Add((probe.Distance(local) * scale, png.At(x, y).R / 255f));
            }
        return read;
    }

    [Fact]
    public void Every_kind_of_plain_edge_fades_across_about_a_pixel_and_without_smoothing_steps()
    {
        var previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(_display.Name);
        try
        {
            List<Probe> probes = [];
            var backend = new RaylibBackend(540, 960, "Wordgrove edges", _ => { });
            using var host = new GameHost(backend, new StopwatchClock(), new FileResources(Path.GetTempPath()), Engine.Graphics.SystemFonts.DefaultSans,
                [new Screen(() => { var (root, p) = Scene(); probes = p; return root; })]);
            host.SceneRenderer.Clear = Colour.Black;
            host.Start(0);
            host.RunFrame();
            var folder = Artifacts.Folder("smooth-edges");
            var smooth = Path.Combine(folder, "smooth.png");
            host.CaptureScreen(smooth);
            host.RunFrame();
            host.SceneRenderer.SmoothEdges = false;
            var stair = Path.Combine(folder, "stair.png");
            host.CaptureScreen(stair);
            host.RunFrame();

            var (smoothPng, stairPng) = (new Png(smooth), new Png(stair));
            Assert.Equal(10, probes.Count);
            foreach (var probe in probes)
            {
                var fading = Read(smoothPng, host.World.Camera, probe);
                Assert.True(fading.Any(p => p.Coverage is > 0.15f and < 0.85f && MathF.Abs(p.Distance) < 1f),
                    $"{probe.Kind}: no pixel within a pixel of the edge is partly covered ({Describe(fading)})");
                Assert.True(fading.All(p => (p.Distance > -1.5f || p.Coverage > 0.9f) && (p.Distance < 1.5f || p.Coverage < 0.1f)),
                    $"{probe.Kind}: the fade reaches further than a pixel and a half from the edge ({Describe(fading)})");
                var stepping = Read(stairPng, host.World.Camera, probe);
                Assert.True(stepping.All(p => p.Coverage is < 0.05f or > 0.95f),
                    $"{probe.Kind}: without smoothing the edge still has partly covered pixels ({Describe(stepping)})");
            }
        }
        finally
        {
            SetDisplay(previousDisplay);
        }
    }

    private static string Describe(List<(float Distance, float Coverage)> pixels) =>
        string.Join(" ", pixels.OrderBy(p => p.Distance).Where(p => MathF.Abs(p.Distance) < 2.5f)
            .Select(p => FormattableString.Invariant($"{p.Distance:0.0}:{p.Coverage:0.00}")));
}
