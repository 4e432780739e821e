/*
 * Keeps decoded pictures in a list ordered by last use, so a repeated request for a recent path
 * costs no second decode.
 */
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>The last few decoded sheet PNGs, so that cutting several sprites decodes a sheet once.</summary>
public sealed class DecodedSheets(int capacity = 1)
{
    private readonly LinkedList<(string Path, PixelData Pixels)> _recent = new();

    public PixelData Get(string path)
    {
        lock (_recent)
        {
            for (var node = _recent.First; node is not null; node = node.Next)
            {
                if (node.Value.Path != path)
                    continue;
                _recent.Remove(node);
                _recent.AddFirst(node);
                return node.Value.Pixels;
            }
        }
        // Decoding runs outside the lock, so lookups of sheets already held need not wait for it;
        // a decode that throws adds nothing.
        var pixels = PngFileImage.Decode(path);
        lock (_recent)
        {
            _recent.AddFirst((path, pixels));
            while (_recent.Count > capacity)
                _recent.RemoveLast();
        }
        return pixels;
    }
}
