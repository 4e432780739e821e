using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// A slim vertical bar beside a scroll view that shows which part of the content is in view: the
/// thumb (the first child) is as tall as the visible share and sits where the view is. Hidden while
/// everything fits.
/// </summary>
public sealed class ScrollThumb : Behaviour
{
    /// <summary>The scroll view the bar follows.</summary>
    public ScrollView? View { get; set; }

    protected internal override void Update()
    {
        if (View?.Content is not { } content || Node.Children.Count == 0)
            return;
        var thumb = Node.Children[0];
        var visible = View.Node.Size.Y;
        var total = content.Size.Y;
        var scrolls = total > visible + 0.5f;
        thumb.SetActive(scrolls);
        if (!scrolls)
            return;
        var track = Node.Size.Y;
        var height = Math.Max(track * visible / total, Node.Size.X * 2);
        thumb.AnchorMin = new Vector2(0, 1);
        thumb.AnchorMax = new Vector2(1, 1);
        thumb.Pivot = new Vector2(0.5f, 1);
        thumb.SizeDelta = new Vector2(0, height);
        thumb.AnchoredPosition = new Vector2(0, -(1 - View.VerticalPosition) * (track - height));
    }
}
