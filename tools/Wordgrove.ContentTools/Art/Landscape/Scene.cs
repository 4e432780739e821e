namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>One background picture: a landscape shape, its colours, the hour and the seed of its details.</summary>
public sealed record Scene(SceneKind Kind, Season Season, TimeOfDay Time, int Seed);
