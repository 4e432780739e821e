using System.Diagnostics;
using Wordgrove.Engine.Resources;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The time to decode one background picture as the game does (its own rectangle of its sheet), for
/// every picture of the tall and the wide sheets of a few groups, the two shapes in turn for a few
/// rounds, on one thread.
/// </summary>
internal static class DecodeTimes
{
    public static void Measure(string resources, int rounds = 6)
    {
        var files = new FileResources(resources);
        string[] sheets = ["meadow", "coast", "aurora", "karst"];
        var shapes = new[] { (Name: "tall", Suffix: ""), (Name: "wide", Suffix: "wide") };
        var all = shapes.Select(s => new Samples($"{s.Name} picture, any of the five")).ToArray();
        var last = shapes.Select(s => new Samples($"{s.Name} picture, the sheet's last")).ToArray();
        for (var round = 0; round < rounds; round++)
            for (var k = 0; k < shapes.Length; k++)
                foreach (var sheet in sheets)
                {
                    var sprites = files.LoadSpriteSheet($"levelsbg/{sheet}{shapes[k].Suffix}");
                    for (var i = 0; i < sprites.Count; i++)
                    {
                        var watch = Stopwatch.StartNew();
                        using (sprites[i].Image.LoadPixels())
                            watch.Stop();
                        all[k].Add(watch.Elapsed.TotalMilliseconds);
                        if (i == sprites.Count - 1)
                            last[k].Add(watch.Elapsed.TotalMilliseconds);
                    }
                }
        for (var k = 0; k < shapes.Length; k++)
        {
            Console.WriteLine(all[k]);
            Console.WriteLine(last[k]);
        }
    }
}
