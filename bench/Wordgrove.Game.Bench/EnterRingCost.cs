using System.Diagnostics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Testing;
using Wordgrove.Game.Input;
using Wordgrove.Game.Screens;

namespace Wordgrove.Game.Bench;

/// <summary>
/// What the Enter ring costs a frame: the router's look for the button Enter would press (the ring
/// asks it every frame) and the ring's mesh, timed per call on the largest level's screen and on the
/// free-coins panel's video button; and the game's whole update per frame with the ring on and off,
/// alternating, with the panel open (the ring asks the router again every tenth of a second and when
/// the player does something).
/// </summary>
internal static class EnterRingCost
{
    private const int Calls = 20000;

    public static void Measure(BenchServices services)
    {
        using var host = new TestHost(services.Resources, GameScreens.All(), fonts: services.Fonts);
        services.Install(host.Host);
        services.Open(services.LargestLevel);
        host.Start(GameScreens.Level);
        host.Step(2.5f);
        var ring = host.World.KeptRoot.Find("EnterRing")!.GetComponent<EnterRing>()!;
        Console.WriteLine($"nodes on the level screen: {Count(host.World.ScreenRoot)}; ring target: {ring.Target?.Node.Path ?? "none"}");
        Time("ActionRouter.ConfirmTarget, level screen, no main button", () => ActionRouter.ConfirmTarget(host.World));

        // A button to mark: the free-coins panel's video button, over the level.
        host.Click(host.Get("Level/FreeCoinsSlot/FreeCoins"));
        host.Step(2.5f);
        Console.WriteLine($"ring target: {ring.Target?.Node.Path ?? "none"}");
        Time("ActionRouter.ConfirmTarget, free-coins panel open", () => ActionRouter.ConfirmTarget(host.World));
        var mesh = new Mesh();
        Time("EnterRing.BuildMesh", () =>
        {
            mesh.Clear();
            ring.BuildMesh(mesh);
        });

        var on = new Samples("game update per frame, ring on");
        var off = new Samples("game update per frame, ring off");
        for (var round = 0; round < 6; round++)
        {
            var samples = round % 2 == 0 ? on : off;
            ring.Enabled = round % 2 == 0;
            for (var i = 0; i < 300; i++)
            {
                host.Frame();
                samples.Add(host.Host.LastUpdateSeconds * 1000);
            }
        }
        Console.WriteLine(on);
        Console.WriteLine(off);
    }

    private static int Count(Wordgrove.Engine.Scene.Node node) => 1 + node.Children.Sum(Count);

    private static void Time(string name, Action call)
    {
        for (var i = 0; i < 1000; i++)
            call();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Calls; i++)
            call();
        Console.WriteLine($"{name}: {watch.Elapsed.TotalMilliseconds * 1000 / Calls:0.0} µs a call");
    }
}
