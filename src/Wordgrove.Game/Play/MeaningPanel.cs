using System.Globalization;
using System.Numerics;
using System.Text;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Services.Meanings;

namespace Wordgrove.Game.Play;

/// <summary>
/// The meaning of a word over the level screen: the word, its heading ("verb, past form of eat") and its
/// numbered senses on a small centred panel that grows in, sized to what it says. Its close button (Enter),
/// the back key and a click beside the panel close it.
/// </summary>
public sealed class MeaningPanel : Behaviour, IPointerClickHandler
{
    private const float Top = 70;
    private const float WordHeight = 110;
    private const float HeadingHeight = 60;
    private const float Gap = 30;
    private const float CloseSide = 140;
    private const float Foot = 60;

    [Required]
    public Node? panel;
    [Required]
    public PanelGrowIn? growth;
    [Required]
    public Text? word;
    [Required]
    public Text? heading;
    [Required]
    public Text? senses;
    [Required]
    public Node? close;

    /// <summary>The word shown, or empty while the panel is closed.</summary>
    public string Word => Node.ActiveSelf ? word?.Value ?? "" : "";

    /// <summary>Shows <paramref name="meaning"/> of <paramref name="shown"/> (the word as the level writes it).</summary>
    public void Show(string shown, WordMeaning meaning)
    {
        word!.Value = shown;
        heading!.Value = meaning.Heading;
        senses!.Value = Numbered(meaning.Senses);
        Node.SetActive(true);
        LayOut();
        growth!.Begin();
    }

    public void Close() => Node.SetActive(false);

    /// <summary>A click on the veil beside the panel closes it; one on the panel does nothing.</summary>
    public void OnPointerClick(PointerEventData pointer)
    {
        if (pointer.CurrentTarget == Node)
            Close();
    }

    /// <summary>"1. first sense", one a line.</summary>
    public static string Numbered(IReadOnlyList<string> senses)
    {
        var text = new StringBuilder();
        for (var i = 0; i < senses.Count; i++)
        {
            if (i > 0)
                text.Append('\n');
            text.Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append(". ").Append(senses[i]);
        }
        return text.ToString();
    }

    /// <summary>Stacks the parts from the top, each as tall as its text is drawn, and makes the panel fit them.</summary>
    private void LayOut()
    {
        var scale = World.Host.TextScale;
        var y = Top;
        y = Stack(word!.Node, y, WordHeight * scale) + Gap / 3;
        y = Stack(heading!.Node, y, HeadingHeight * scale) + Gap;
        senses!.Node.SizeDelta = new Vector2(senses.Node.SizeDelta.X, 1);
        y = Stack(senses.Node, y, senses.Layout.Height) + Gap * 1.5f;
        close!.AnchoredPosition = new Vector2(0, -y);
        panel!.SizeDelta = new Vector2(panel.SizeDelta.X, y + CloseSide + Foot);
    }

    private static float Stack(Node node, float y, float height)
    {
        node.AnchoredPosition = new Vector2(node.AnchoredPosition.X, -y);
        node.SizeDelta = new Vector2(node.SizeDelta.X, height);
        return y + height;
    }


}
