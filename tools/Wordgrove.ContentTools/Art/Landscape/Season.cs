namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>The colours of the land: vegetation, rock or sand, and what grows on it.</summary>
public enum Season { Spring, Summer, Autumn, Winter, Desert, Rock, Tropic, Blossom, Lavender, Heath, Alpine, Boreal }
