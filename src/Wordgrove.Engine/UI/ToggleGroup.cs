/*
 * Toggles join through their Group setter, and one switched on through IsOn calls back to switch
 * the others off.
 */
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>Keeps exactly one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void TurnedOn(Toggle toggle)
    {
        // The IsOn setter calls TurnedOn only for true, so these writes raise ValueChanged without
        // re-entering here themselves.
        foreach (var other in _toggles)
            if (other != toggle && other.IsOn)
                other.IsOn = false;
    }
}
