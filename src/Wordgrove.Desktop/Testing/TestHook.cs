using System.Collections;
using System.Numerics;
using System.Text.Json;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;

namespace Wordgrove.Desktop.Testing;

/// <summary>
/// For real-window tests: a few times a second the game writes what its screen shows (every active
/// node with a graphic or a button: path, window rectangle, text and its size in window pixels) to a
/// JSON file, and it carries out the commands a test leaves in "&lt;file&gt;.cmd": "capture PATH" (save
/// the window as PNG), "capture-pair PATH" (the same, then the next frame drawn whole, without a kept
/// picture of what lies under a layer, as "PATH.whole.png"; "PATH.done" says whether the first showed a
/// kept picture, "kept" or "whole", and whether what lay under the layer was the same in both, "still"
/// or "moved"), "capture-texts PATH" (the frame as PATH, every text it shows as "PATH.texts.json" and
/// the next frame drawn without letters as "PATH.noletters.png"; see <see cref="TextsShown"/>), "quit",
/// and "fail" (a
/// fault inside the frame, as an unforeseen bug would throw). Every frame it also writes the
/// frame's number to "&lt;file&gt;.frame", so that a test can wait for frames to pass instead of sleeping.
/// </summary>
public sealed class TestHook : Behaviour
{
    private const float Interval = 0.2f;
    private float _next;

    public string FilePath { get; set; } = "";

    protected override void Update()
    {
        File.WriteAllText(FilePath + ".frame", Time.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Time.Now < _next)
            return;
        _next = Time.Now + Interval;
        Write();
        var commands = FilePath + ".cmd";
        if (!File.Exists(commands))
            return;
        var lines = File.ReadAllLines(commands);
        File.Delete(commands);
        foreach (var line in lines)
        {
            var parts = line.Trim().Split(' ', 2);
            if (parts[0] is "capture" or "capture-pair" && parts.Length == 2)
                StartRoutine(Capture(parts[1], pair: parts[0] == "capture-pair"));
            else if (parts[0] == "capture-texts" && parts.Length == 2)
                StartRoutine(CaptureTexts(parts[1]));
            else if (parts[0] == "quit")
                Node.World!.Host.Quit();
            else if (parts[0] == "fail")
                throw new InvalidOperationException("The test hook was asked to fail inside a frame.");
        }
    }

    private IEnumerator Capture(string path, bool pair)
    {
        var host = Node.World!.Host;
        if (pair)
        {
            // A still screen draws nothing; a frame drawn now keeps what lies under a layer, and the
            // frame captured next shows that kept picture, as a frame drawn while the layer moves would.
            host.DrawNextFrame();
            yield return null;
        }
        yield return WaitForEndOfFrame.Instance;
        host.CaptureScreen(path);
        var done = "";
        if (pair)
        {
            done = host.SceneRenderer.LastShowedKept ? "kept" : "whole";
            host.SceneRenderer.KeepsBackdrops = false;
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            host.CaptureScreen(Path.ChangeExtension(path, ".whole.png"));
            host.SceneRenderer.KeepsBackdrops = true;
            done += host.SceneRenderer.LastBackdropStill ? " still" : " moved";
        }
        // Written whole before it appears, so that a test never reads it half-made.
        File.WriteAllText(path + ".done.tmp", done);
        File.Move(path + ".done.tmp", path + ".done", overwrite: true);
    }

    /// <summary>
    /// The frame, the texts it shows, then the next frame with every text switched off (its shadow goes
    /// with it), so that a test can read the pixels behind each text's letters.
    /// </summary>
    private IEnumerator CaptureTexts(string path)
    {
        var host = Node.World!.Host;
        yield return WaitForEndOfFrame.Instance;
        host.CaptureScreen(path);
        File.WriteAllText(path + ".texts.json", JsonSerializer.Serialize(TextsShown.Collect(Node.World!)));
        var hidden = new List<Text>();
        foreach (var root in new[] { Node.World!.ScreenRoot, Node.World!.KeptRoot })
            foreach (var text in root.GetComponentsInChildren<Text>())
                if (text.Enabled)
                {
                    text.Enabled = false;
                    hidden.Add(text);
                }
        // Drawn whole: a kept picture of the screen under a layer would still show its letters.
        host.SceneRenderer.KeepsBackdrops = false;
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        host.CaptureScreen(path + ".noletters.png");
        host.SceneRenderer.KeepsBackdrops = true;
        foreach (var text in hidden)
            text.Enabled = true;
        File.WriteAllText(path + ".done.tmp", "texts");
        File.Move(path + ".done.tmp", path + ".done", overwrite: true);
    }

    private void Write()
    {
        var world = Node.World!;
        var nodes = new List<object>();
        Collect(world.ScreenRoot, world.Camera, nodes);
        // What the platform puts over the screen (the share dialog, an advert's video) is seen too.
        Collect(world.KeptRoot, world.Camera, nodes);
        var report = new
        {
            screen = world.Screens.Current,
            time = Time.Now,
            frame = Time.Frame,
            window = new[] { world.Camera.WindowSize.X, world.Camera.WindowSize.Y },
            pointerDown = world.Events.PointerIsDown,
            hovered = world.Events.Hovered?.Path,
            nodes,
        };
        var temporary = FilePath + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(report));
        File.Move(temporary, FilePath, overwrite: true);
    }

    private static void Collect(Node node, Camera camera, List<object> nodes)
    {
        if (!node.ActiveInHierarchy || node.GroupAlpha <= 0)
            return;
        var text = node.GetComponent<Text>();
        var button = node.GetComponent<Button>();
        if (text is not null || button is not null || node.GetComponent<Graphic>() is not null)
        {
            var toWindow = camera.NodeToWindow(node);
            var r = node.Rect;
            var a = Vector2.Transform(r.Min, toWindow);
            var b = Vector2.Transform(r.Max, toWindow);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            nodes.Add(new
            {
                path = node.Path,
                rect = new[] { min.X, min.Y, max.X - min.X, max.Y - min.Y },
                text = text?.Shown,
                textSize = text is null ? (float?)null : text.ChosenSize,
                // The letters' size as the window shows them, in pixels.
                textPixels = text is null ? (float?)null : text.ChosenSize * new Vector2(toWindow.M21, toWindow.M22).Length(),
                interactable = button?.Interactable,
            });
        }
        foreach (var child in node.Children)
            Collect(child, camera, nodes);
    }
}
