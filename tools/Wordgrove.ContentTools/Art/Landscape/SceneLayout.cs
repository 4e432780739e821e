namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>
/// What a scene is made of, far to near: the layers behind the water line, the water (if any),
/// and the layers in front of it; plus what the sky holds.
/// </summary>
public sealed class SceneLayout
{
    public float HorizonY { get; init; } = 1050;
    public List<Stratum> Back { get; } = [];
    public float? WaterY { get; init; }
    public List<Stratum> Front { get; } = [];
    public int Clouds { get; init; } = 3;
    public bool Aurora { get; init; }
    public bool Snowfall { get; init; }
}
