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
        host.Frame();
        Assert.True(host.Backend.Headless.Quads == quads, $"{layer}: expected {quads} quad(s), drawn {host.Backend.Headless.Quads}");
    }
}
