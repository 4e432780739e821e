using Wordgrove.Engine.Scene;
using Wordgrove.Game.Data;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

/// <summary>Loads the interface texts of the stored language when its screen is created.</summary>
public sealed class MultiLanguage : Behaviour
{
    /// <summary>The texts of the current language (all empty before the first load).</summary>
    public static Lang lng = new();

    protected override void Awake()
    {
        var store = GameServices.Store;
        if (!store.HasKey("Language"))
            store.SetString("Language", Settings.LanguageForSystem(GameServices.Device.SystemLanguage));
        LangLoad();
    }

    /// <summary>Reads dictionaries/&lt;Language&gt;_lang; members it lacks stay empty.</summary>
    public static void LangLoad()
    {
        var language = GameServices.Store.GetString("Language");
        var loaded = ContentFile.Read<Lang>("dictionaries/" + language + "_lang");
        foreach (var field in typeof(Lang).GetFields())
            field.SetValue(loaded, field.GetValue(loaded) ?? "");
        lng = loaded;
    }
}
