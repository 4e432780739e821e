using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// On a layer's dark veil: while the veil shows, the screen's own full-window shade under it is not
/// drawn (the veil darkens that part of the picture anyway), so that opening the layer does not add a
/// whole window's worth of drawing. The shade comes back once no veil over it shows.
/// </summary>
public sealed class Veil : Behaviour
{
    /// <summary>The screen's shade that this veil stands in for.</summary>
    public Node? covers;

    protected override void OnEnable() => covers?.SetActive(false);

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (covers is null || covers.IsDestroyed)
            return;
        foreach (var other in covers.Root.GetComponentsInChildren<Veil>())
            if (other != this && other.covers == covers && other.IsActiveAndEnabled)
                return;
        covers.SetActive(true);
    }
}
