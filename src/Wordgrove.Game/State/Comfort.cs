using Wordgrove.Engine.Hosting;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

/// <summary>
/// The comfort switches (<see cref="ComfortSetting"/>), read from the store when the game is installed in a host
/// and stored at every change, which applies at once: the text scale goes to the host, and
/// <see cref="Changed"/> tells the screen that shows the switches to make itself again with them.
/// </summary>
public static class Comfort
{
    /// <summary>How much larger every text is drawn with <see cref="ComfortSetting.LargerText"/>.</summary>
    public const float LargerTextScale = 1.25f;

    private static readonly bool[] On = new bool[Enum.GetValues<ComfortSetting>().Length];

    /// <summary>A switch changed (after it was stored and applied to the host).</summary>
    public static event Action? Changed;

    public static bool HighContrast => IsOn(ComfortSetting.HighContrast);

    public static bool LargerText => IsOn(ComfortSetting.LargerText);

    public static bool ColourBlindSafe => IsOn(ComfortSetting.ColourBlindSafe);

    public static bool ReducedMotion => IsOn(ComfortSetting.ReducedMotion);

    /// <summary>The scale every text is drawn at.</summary>
    public static float TextScale => LargerText ? LargerTextScale : 1f;

    public static bool IsOn(ComfortSetting setting) => On[(int)setting];

    /// <summary>Reads every switch from the store (anything but 1 is off) and gives the host its text scale.</summary>
    internal static void Load(GameHost host, IKeyValueStore store)
    {
        Changed = null;
        foreach (var setting in Enum.GetValues<ComfortSetting>())
            On[(int)setting] = store.GetInt(StoreKeys.Comfort(setting), 0) == 1;
        host.TextScale = TextScale;
    }

    /// <summary>Turns a switch on or off, stores it in one flush and applies it to <paramref name="host"/> at once.</summary>
    public static void Set(GameHost host, ComfortSetting setting, bool on)
    {
        if (IsOn(setting) == on)
            return;
        On[(int)setting] = on;
        var store = host.Services.Store();
        store.SetInt(StoreKeys.Comfort(setting), on ? 1 : 0);
        store.Save();
        host.TextScale = TextScale;
        Changed?.Invoke();
    }
}
