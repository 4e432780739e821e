using System.Numerics;

namespace Wordgrove.Game.Navigation;

public sealed partial class LevelsScrolling
{
    /// <summary>The subgroup opened last (its level numbers and colour), while its view shows.</summary>
    private (int From, int To, Wordgrove.Engine.Graphics.Colour Colour)? _opened;

    /// <summary>What the map shows now.</summary>
    public MapView View => new(scrollRect?.Offset.Y ?? 0, ListShown ? null : _opened);

    /// <summary>Shows <paramref name="view"/> at once, instead of gliding to the current level.</summary>
    public void Restore(MapView view)
    {
        if (scrollRect is { Content: { } list })
        {
            scrollRect.StopGlide();
            list.AnchoredPosition = new Vector2(list.AnchoredPosition.X, Math.Clamp(view.Offset, 0, scrollRect.Range.Y));
        }
        if (view.Subgroup is { } subgroup)
            OpenLevels(subgroup.From, subgroup.To, subgroup.Colour);
    }
}
