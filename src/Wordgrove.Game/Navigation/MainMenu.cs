using System.Collections;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// The main menu's controller: frame rate, the language toggles, play and level-map buttons, the
/// reset command, quitting on a second back-key press within 2 s (the first one says so), and
/// equal label sizes. Past the last level it offers the level map instead of a level to play.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>Largest label size the menu starts from when equalising its labels.</summary>
    public const float LargestLabelSize = 500;

    public Toggle? toggleRu;
    public Toggle? toggleEn;
    public Text[] buttext = [];
    public float quittime = float.NegativeInfinity;
    public ResizeCoinbutton? coins;
    public Node? playbutton;
    public Node? mapbutton;
    public Node? alldone;
    public Notice? notice;

    protected override void Awake()
    {
        Node.World!.Host.SetTargetFrameRate(60);
        if (Settings.curr_language == "ru_RU" && toggleRu is not null)
            toggleRu.IsOn = true;
        else if (Settings.curr_language == "en_EN" && toggleEn is not null)
            toggleEn.IsOn = true;
        if (toggleRu is not null)
            toggleRu.ValueChanged += _ => ChangeLanguge();
        if (toggleEn is not null)
            toggleEn.ValueChanged += _ => ChangeLanguge();
        // Music has one channel: coming back from another screen brings the menu's track back.
        if (Settings.music)
            Settings.inst?.Music?.Play();
        StartRoutine(SetSize());
        Services.Device().KeepScreenAwake(false);
        if (LevelContent.Current() is null)
            OfferMapOnly();
    }

    /// <summary>Every level is solved: instead of a level that does not exist, the menu says so and offers the map.</summary>
    private void OfferMapOnly()
    {
        playbutton?.SetActive(false);
        alldone?.SetActive(true);
        mapbutton?.AddComponent<DefaultButton>();
    }

    /// <summary>After the labels have been laid out once, every label gets the smallest size any of them chose.</summary>
    private IEnumerator SetSize()
    {
        yield return WaitForEndOfFrame.Instance;
        var a = LargestLabelSize;
        foreach (var label in buttext)
            a = Math.Min(a, label.ChosenSize);
        foreach (var label in buttext)
            label.MaxSize = a;
    }

    protected override void Update()
    {
        if (!Keyboard.WasPressed(Key.Escape))
            return;
        if (Time.Now - quittime < 2f)
        {
            Node.World!.Host.Quit();
        }
        else
        {
            quittime = Time.Now;
            notice?.Show(MultiLanguage.lng.quit_notice);
        }
        // Music has one channel: coming back from another screen brings the menu's track back.
        if (Settings.music)
            Settings.inst?.Music?.Play();
    }

    public void StartGame() => Node.World!.Screens.LoadInBackground(GameScreens.Level);

    public void Discover() => Node.World!.Screens.LoadNow(GameScreens.Map);

    public void ChangeLanguge()
    {
        var c = Settings.curr_language;
        if (toggleRu is { IsOn: true } && c != "ru_RU")
            Switch("ru_RU");
        else if (toggleEn is { IsOn: true } && c != "en_EN")
            Switch("en_EN");
    }

    private void Switch(string language)
    {
        Services.Store().SetString(StoreKeys.Language, language);
        Services.Store().Save();
        Settings.inst?.Node.Destroy();
        Node.World!.Screens.LoadNow(GameScreens.MainMenu);
    }

    /// <summary>Deletes every stored key; the game starts afresh when the settings are next created.</summary>
    public void Reset()
    {
        Services.Store().DeleteAll();
        Services.Store().Save();
    }
}
