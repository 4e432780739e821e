using Wordgrove.Engine.Graphics;

namespace Wordgrove.Game.Navigation;

/// <summary>What the level map shows: the list scrolled to an offset, or a subgroup's levels (its first and last level numbers and colour).</summary>
public sealed record MapView(float Offset, (int From, int To, Colour Colour)? Subgroup);
