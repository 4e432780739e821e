using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Navigation;

/// <summary>On a screen made again for a comfort switch (<see cref="ComfortRemake"/>), opens its settings panel as it was.</summary>
public sealed class SettingsReopen : Behaviour
{
    [Required]
    public SettingsLocal? settings;

    protected override void Start()
    {
        if (ComfortRemake.TakeSettings())
            settings?.Node.SetActive(true);
    }
}
