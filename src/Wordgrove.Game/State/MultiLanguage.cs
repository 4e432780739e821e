using Wordgrove.Engine.Scene;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

/// <summary>Loads the interface texts of the stored language when its screen is created.</summary>
public sealed class MultiLanguage : Behaviour
{
    /// <summary>The texts of the current language (all empty before the first load).</summary>
    public static Lang lng = new();

    protected override void Awake()
    {
        LangLoad();
    }

    /// <summary>Reads dictionaries/&lt;Language&gt;_lang (see <see cref="Settings.StoredLanguage"/>); members it lacks stay empty.</summary>
    public static void LangLoad()
    {
        var language = Settings.StoredLanguage();
        var loaded = ContentFile.Read<Lang>("dictionaries/" + language + "_lang");
        foreach (var field in typeof(Lang).GetFields())
            field.SetValue(loaded, field.GetValue(loaded) ?? "");
        lng = loaded;
    }
}
