namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>The shape of a landscape: which layers, water and features it has.</summary>
public enum SceneKind { Meadow, Lake, Pinewood, Alpine, Coast, Village, Dunes, Canyon, Lagoon, Aurora, Karst, Savanna, Fjord, Orchard, Fields }
