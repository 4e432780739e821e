using System.Numerics;

namespace Wordgrove.Engine.Graphics;

/// <summary>One corner of a drawn triangle: position, texture coordinate (0..1, v down) and colour.</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Colour Colour);
