using System.Numerics;
using System.Runtime.InteropServices;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Graphics;

/// <summary>
/// One frame's drawing as a list of steps (quads of one image and blend, clips pushed and popped) over
/// one array of corners, played to a renderer once the scene has been walked. The steps up to each
/// backdrop marked on the way can be compared with another frame's.
/// </summary>
public sealed class FrameRecord
{
    private readonly List<Step> _steps = [];
    private readonly List<(int Steps, int Vertices)> _marks = [];
    private Vertex[] _vertices = new Vertex[4096];
    private int _vertexCount;
    private int _clipDepth;

    /// <summary>The window's size and clear colour the frame was recorded for.</summary>
    public Vector2 WindowSize { get; private set; }

    public Colour Clear { get; private set; }

    public int StepCount => _steps.Count;

    /// <summary>Whether a black shade over the whole window is folded into the opaque picture under it (see <see cref="ShadeFold"/>).</summary>
    public bool FoldsShades { get; set; } = true;

    /// <summary>The steps up to backdrop <paramref name="mark"/>.</summary>
    public int MarkSteps(int mark) => _marks[mark].Steps;

    public void Reset(Vector2 windowSize, Colour clear)
    {
        _steps.Clear();
        _vertexCount = 0;
        _clipDepth = 0;
        _marks.Clear();
        WindowSize = windowSize;
        Clear = clear;
    }

    /// <summary>Room for <paramref name="count"/> more corners, which <see cref="AddQuads"/> then takes.</summary>
    public Span<Vertex> Room(int count)
    {
        if (_vertices.Length < _vertexCount + count)
            Array.Resize(ref _vertices, Math.Max(_vertexCount + count, _vertices.Length * 2));
        return _vertices.AsSpan(_vertexCount, count);
    }

    /// <summary>Takes the first <paramref name="count"/> corners written into <see cref="Room"/> as quads.</summary>
    public void AddQuads(ImageSource? texture, BlendMode blend, int count)
    {
        if (count == 0 || (texture is null && blend == BlendMode.Alpha && FoldShade(count)))
            return;
        _steps.Add(new Step(StepKind.Quads, texture, blend, _vertexCount, count, default));
        _vertexCount += count;
    }

    /// <summary>
    /// Folds the untextured quads just written (<paramref name="count"/> corners) into the step before,
    /// when that is an opaque picture over the whole window and they a black shade over it (see
    /// <see cref="ShadeFold"/>): the window is filled once, to the same colours.
    /// </summary>
    private bool FoldShade(int count)
    {
        if (!FoldsShades || _clipDepth > 0 || _steps.Count == 0 || (_marks.Count > 0 && _marks[^1].Steps == _steps.Count))
            return false;
        var last = _steps[^1];
        return last is { Kind: StepKind.Quads, Count: 4, Blend: BlendMode.Alpha, Texture.KnownOpaque: true }
            && last.Start + last.Count == _vertexCount
            && ShadeFold.TryFold(_vertices.AsSpan(last.Start, 4), _vertices.AsSpan(_vertexCount, count), WindowSize);
    }

    public void PushClip(RectF windowRect)
    {
        _steps.Add(new Step(StepKind.PushClip, null, default, 0, 0, windowRect));
        _clipDepth++;
    }

    public void PopClip()
    {
        _steps.Add(new Step(StepKind.PopClip, null, default, 0, 0, default));
        _clipDepth--;
    }

    /// <summary>
    /// Marks everything recorded so far as a backdrop. Nothing drawn and a mark inside a clip are not
    /// taken: a kept picture must start and end with the whole window drawable.
    /// </summary>
    public void MarkBackdrop()
    {
        if (_clipDepth > 0 || _steps.Count == 0 || (_marks.Count > 0 && _marks[^1].Steps == _steps.Count))
            return;
        _marks.Add((_steps.Count, _vertexCount));
    }

    /// <summary>
    /// How many of this frame's first backdrops draw exactly what <paramref name="other"/>'s drew: the
    /// same steps over the same corners, in a window of the same size and clear colour.
    /// </summary>
    public int SameBackdrops(FrameRecord other)
    {
        if (WindowSize != other.WindowSize || Clear != other.Clear)
            return 0;
        var same = 0;
        var (steps, vertices) = (0, 0);
        for (; same < Math.Min(_marks.Count, other._marks.Count); same++)
        {
            var mark = _marks[same];
            if (mark != other._marks[same])
                break;
            for (var i = steps; i < mark.Steps; i++)
                if (_steps[i] != other._steps[i])
                    return same;
            if (!MemoryMarshal.AsBytes(_vertices.AsSpan(vertices, mark.Vertices - vertices))
                    .SequenceEqual(MemoryMarshal.AsBytes(other._vertices.AsSpan(vertices, mark.Vertices - vertices))))
                break;
            (steps, vertices) = mark;
        }
        return same;
    }

    /// <summary>
    /// Whether this frame draws exactly what <paramref name="other"/> drew: the same steps over the same
    /// corners, in a window of the same size and clear colour.
    /// </summary>
    public bool SameAs(FrameRecord other) =>
        WindowSize == other.WindowSize && Clear == other.Clear && _vertexCount == other._vertexCount
        && CollectionsMarshal.AsSpan(_steps).SequenceEqual(CollectionsMarshal.AsSpan(other._steps))
        && MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount)).SequenceEqual(MemoryMarshal.AsBytes(other._vertices.AsSpan(0, _vertexCount)));

    /// <summary>Plays steps <paramref name="from"/> up to (not including) <paramref name="to"/>; returns the quads drawn.</summary>
    public int Play(IRenderer renderer, int from, int to)
    {
        var quads = 0;
        for (var i = from; i < to; i++)
        {
            var step = _steps[i];
            switch (step.Kind)
            {
                case StepKind.Quads:
                    renderer.DrawQuads(step.Texture, step.Blend, _vertices.AsSpan(step.Start, step.Count));
                    quads += step.Count / 4;
                    break;
                case StepKind.PushClip:
                    renderer.PushClip(step.Clip);
                    break;
                case StepKind.PopClip:
                    renderer.PopClip();
                    break;
            }
        }
        return quads;
    }

    private enum StepKind
    {
        Quads,
        PushClip,
        PopClip,
    }

    private readonly record struct Step(StepKind Kind, ImageSource? Texture, BlendMode Blend, int Start, int Count, RectF Clip);
}
