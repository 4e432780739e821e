using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Engine.Tests.Rendering;

public sealed class SceneRendererTests
{
    public static TheoryData<string, Colour, Colour?, int> Layers => new()
    {
        { "opaque", Colour.White, null, 1 },
        { "half clear", Colour.White.WithAlpha(0.5f), null, 1 },
        { "clear (an input catcher)", Colour.White.WithAlpha(0), null, 0 },
        { "clear at the bottom, seen at the top", Colour.White, Colour.White.WithAlpha(0), 1 },
        { "clear at both edges", Colour.White.WithAlpha(0), Colour.White.WithAlpha(0), 0 },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Only_quads_that_change_a_pixel_reach_the_renderer(string layer, Colour colour, Colour? bottom, int quads)
    {
        using var host = TestSupport.Host(() =>
        {
            var root = Canvas.CreateRoot("Canvas");
            var node = root.AddChild("Layer").Stretch();
            node.AddComponent<Image>().Colour = colour;
            if (bottom is { } edge)
            {
                var gradient = node.AddComponent<VerticalGradient>();
                gradient.Top = Colour.White;
                gradient.Bottom = edge;
            }
            return root;
        });
        host.Backend.Draws = true;
        // One quad a plain rectangle, without the bands that smooth its edges.
        host.Host.SceneRenderer.SmoothEdges = false;
        host.Frame();
        Assert.True(host.Backend.Headless.Quads == quads, $"{layer}: expected {quads} quad(s), drawn {host.Backend.Headless.Quads}");
    }

    /// <summary>Moves its node a little every frame, so that what it draws is never the same twice.</summary>
    private sealed class Drift : Behaviour
    {
        protected internal override void Update() => Node.AnchoredPosition += new Vector2(1, 0);
    }

    /// <summary>
    /// A screen of a picture under a veil marked as a backdrop, with a panel on the veil and a second
    /// veil and panel over them; <paramref name="moving"/> names the node that drifts every frame.
    /// </summary>
    private static Node VeiledScene(string? moving, bool clipped = false, bool enabled = true)
    {
        var root = Canvas.CreateRoot("Canvas");
        var holder = root.AddChild("Holder").Stretch();
        holder.ClipsChildren = clipped;
        var screen = holder.AddChild("Screen");
        screen.SizeDelta = new Vector2(400, 400);
        screen.AddComponent<Image>().Colour = new Colour(0.2f, 0.5f, 0.3f);
        Layer(holder, "Veil", "Panel", 0.6f, 200, enabled);
        Layer(holder, "UpperVeil", "Dialog", 0.3f, 100, enabled);
        if (moving is not null)
            root.Find(moving)!.AddComponent<Drift>();
        return root;
    }

    /// <summary>A veil over the whole window, marked as a backdrop, with a white square on it.</summary>
    private static void Layer(Node parent, string veilName, string squareName, float darkness, float side, bool backdrop)
    {
        var veil = parent.AddChild(veilName).Stretch();
        veil.AddComponent<Image>().Colour = new Colour(0, 0, 0, darkness);
        veil.AddComponent<Backdrop>().Enabled = backdrop;
        var square = veil.AddChild(squareName);
        square.SizeDelta = new Vector2(side, side);
        square.AddComponent<Image>().Colour = Colour.White;
    }

    public static TheoryData<string, string?, bool, bool, int> StillParts => new()
    {
        // name, the node that moves, under a clip, backdrops enabled, quads the kept picture stands for
        { "all still: kept up to the upper veil", null, false, true, 4 },
        { "the top dialog moves: kept up to the upper veil", "Holder/UpperVeil/Dialog", false, true, 4 },
        { "the lower panel moves: kept up to the lower veil", "Holder/Veil/Panel", false, true, 2 },
        { "the screen moves: nothing kept", "Holder/Screen", false, true, 0 },
        { "backdrops under a clip: nothing kept", null, true, true, 0 },
        { "backdrops switched off: nothing kept", null, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(StillParts))]
    public void What_is_drawn_under_a_backdrop_as_the_frame_before_is_kept_and_shown_from_the_next_frame(
        string name, string? moving, bool clipped, bool enabled, int keptQuads)
    {
        using var host = TestSupport.Host(() => VeiledScene(moving, clipped, enabled));
        host.Backend.Draws = true;
        var renderer = host.Host.SceneRenderer;
        renderer.SmoothEdges = false;
        // Still frames are drawn too, as they would be with something moving over the veils.
        host.Host.DrawsEveryFrame = true;
        var shown = new List<bool>();
        var drawn = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            host.Frame();
            shown.Add(renderer.LastShowedKept);
            drawn.Add(renderer.LastQuadCount);
        }
        var kept = keptQuads > 0;
        // The first frame has no frame before it and the second keeps the picture; the rest show it.
        Assert.True(shown.SequenceEqual([false, false, kept, kept, kept]), $"{name}: kept picture shown {string.Join(",", shown)}");
        Assert.True(drawn.Skip(2).All(q => q == 5 - keptQuads), $"{name}: quads drawn {string.Join(",", drawn)}");
        // The kept picture stands for exactly the quads it holds: every frame amounts to the whole scene.
        Assert.Equal(5, host.Backend.Headless.Quads);
    }

    [Fact]
    public void A_kept_picture_is_not_shown_in_a_window_of_another_size_nor_once_what_it_holds_changes()
    {
        using var host = TestSupport.Host(() => VeiledScene(null));
        host.Backend.Draws = true;
        host.Host.DrawsEveryFrame = true;
        var renderer = host.Host.SceneRenderer;
        host.Step(0.1f);
        Assert.True(renderer.LastShowedKept);

        host.Backend.WindowSize = new Vector2(600, 900);
        host.Frame();
        Assert.False(renderer.LastShowedKept);
        host.Frame();
        host.Frame();
        Assert.True(renderer.LastShowedKept);

        host.Host.World.ScreenRoot.Find("Holder/Screen")!.GetComponent<Image>()!.Colour = Colour.Black;
        host.Frame();
        Assert.False(renderer.LastShowedKept);
        host.Frame();
        host.Frame();
        Assert.True(renderer.LastShowedKept);
    }
}
