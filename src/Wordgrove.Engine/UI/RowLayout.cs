using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>Lines up its active children side by side, centred in its rectangle, so that a hidden child leaves no gap.</summary>
public sealed class RowLayout : Behaviour
{
    /// <summary>Space between neighbours, in the node's units.</summary>
    public float Spacing { get; set; } = 30;

    protected internal override void Update()
    {
        var shown = Node.Children.Where(c => c.ActiveSelf).ToList();
        var width = shown.Sum(c => c.Size.X) + Spacing * Math.Max(0, shown.Count - 1);
        var x = -width / 2;
        foreach (var child in shown)
        {
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0.5f);
            child.Pivot = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(x + child.Size.X / 2, 0);
            x += child.Size.X + Spacing;
        }
    }
}
