using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Graphics;

/// <summary>What a backend must do to show a frame: triangles in window pixels, clipping and capture.</summary>
public interface IRenderer
{
    /// <summary>Size of the drawable area in pixels.</summary>
    Vector2 WindowSize { get; }

    /// <summary>Starts a frame, cleared to <paramref name="clear"/>.</summary>
    void BeginFrame(Colour clear);

    /// <summary>Draws quads (four corners each, in order around it) already in window pixels (origin top-left).</summary>
    void DrawQuads(ImageSource? texture, BlendMode blend, ReadOnlySpan<Vertex> vertices);

    /// <summary>Limits drawing to a window rectangle (x, y from the top-left), within the current limit.</summary>
    void PushClip(RectF windowRect);

    void PopClip();

    /// <summary>
    /// Keeps what the frame shows so far, the whole window, as a picture that <see cref="DrawKept"/>
    /// shows again in a later frame of the same size; false when this renderer cannot keep one. Called
    /// only with no clip pushed.
    /// </summary>
    bool Keep();

    /// <summary>
    /// Shows the picture last kept over the whole window, replacing what the frame shows so far; false
    /// (and nothing drawn) when none is kept any more.
    /// </summary>
    bool DrawKept();

    /// <summary>A screen has replaced the one before: what only the old one used may be handed back.</summary>
    void ScreenReplaced();

    /// <summary>Saves what the frame shows so far, the whole window, as a PNG file.</summary>
    void Capture(string path);

    /// <summary>Shows the finished frame.</summary>
    void EndFrame();
}
