using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Screens;

/// <summary>
/// Labels that stand side by side in one list (the settings panel's switches) are shown at one size:
/// each fits its text on one line as large as it can, and all take the smallest of those sizes. It is
/// worked out again only when a text or its box changes.
/// </summary>
public sealed class SameTextSize : Behaviour
{
    public Text[] Texts { get; set; } = [];

    private float[] _designed = [];
    private string[] _shown = [];
    private System.Numerics.Vector2[] _boxes = [];

    private void Prepare()
    {
        _designed = [.. Texts.Select(t => t.MaxSize)];
        _shown = new string[Texts.Length];
        _boxes = new System.Numerics.Vector2[Texts.Length];
        foreach (var text in Texts)
            text.Wrap = false;
    }

    protected override void Update()
    {
        if (_designed.Length != Texts.Length)
            Prepare();
        var changed = false;
        for (var i = 0; i < Texts.Length; i++)
            changed |= Texts[i].Shown != _shown[i] || Texts[i].Node.Size != _boxes[i];
        if (!changed)
            return;
        var size = float.MaxValue;
        for (var i = 0; i < Texts.Length; i++)
        {
            _shown[i] = Texts[i].Shown;
            _boxes[i] = Texts[i].Node.Size;
            Texts[i].MaxSize = _designed[i];
            size = MathF.Min(size, Texts[i].FittedSize);
        }
        foreach (var text in Texts)
            text.MaxSize = size;
    }
}
