using System.Diagnostics;
using Wordgrove.Engine.Resources;

namespace Wordgrove.Game.Bench;

/// <summary>
/// The time to decode one background picture as the game does (its own rectangle of its sheet), for
/// every picture of the tall and the wide sheets of a few groups, a few rounds each, on one thread.
/// </summary>
internal static class DecodeTimes
{
    public static void Measure(string resources, int rounds = 5)
    {
        var files = new FileResources(resources);
        string[] sheets = ["meadow", "coast", "aurora", "karst"];
        foreach (var (shape, suffix) in new[] { ("tall", ""), ("wide", "wide") })
        {
            var all = new Samples($"{shape} picture, any of the five");
            var last = new Samples($"{shape} picture, the sheet's last");
            for (var round = 0; round < rounds; round++)
                foreach (var sheet in sheets)
                {
                    var sprites = files.LoadSpriteSheet($"levelsbg/{sheet}{suffix}");
                    for (var i = 0; i < sprites.Count; i++)
                    {
                        var watch = Stopwatch.StartNew();
                        using (sprites[i].Image.LoadPixels())
                            watch.Stop();
                        all.Add(watch.Elapsed.TotalMilliseconds);
                        if (i == sprites.Count - 1)
                            last.Add(watch.Elapsed.TotalMilliseconds);
                    }
                }
            Console.WriteLine(all);
            Console.WriteLine(last);
        }
    }
}
