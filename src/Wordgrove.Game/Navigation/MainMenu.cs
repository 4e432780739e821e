using System.Collections;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Play;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// The main menu's controller: frame rate, the language toggles, play (through the loading element)
/// and level-map buttons, the settings panel, quitting on a second back-key press within 2 s (the
/// first one says so), equal label sizes, and the rating prompt when it is due. Past the last level
/// it offers the level map instead of a level to play.
/// </summary>
public sealed class MainMenu : Behaviour, IBackHandler
{
    /// <summary>Largest label size the menu starts from when equalising its labels.</summary>
    public const float LargestLabelSize = 500;

    [Required]
    public Toggle? toggleRu;
    [Required]
    public Toggle? toggleEn;
    [Required]
    public Text[] buttext = [];
    public float quittime = float.NegativeInfinity;
    [Required]
    public ResizeCoinbutton? coins;
    [Required]
    public Node? playbutton;
    [Required]
    public Node? mapbutton;
    [Required]
    public Node? alldone;
    [Required]
    public Notice? notice;

    /// <summary>The loading element that the play button shows; it loads the level screen.</summary>
    [Required]
    public Loader? loader;

    [Required]
    public SettingsLocal? settings;

    /// <summary>The rating prompt, shown a moment after the menu appears when it is due.</summary>
    [Required]
    public Vote? vote;

    /// <summary>How long after the menu appears the rating prompt may show (once the buttons have grown in).</summary>
    private const float VoteDelay = 0.8f;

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
        if (vote is not null)
            StartRoutine(AskForVote());
    }

    /// <summary>The rating prompt waits until nothing else (the daily gift, the settings) is open on the menu.</summary>
    private IEnumerator AskForVote()
    {
        yield return new WaitForSeconds(VoteDelay);
        while (BackKeyLayer.AnyOpen(World))
            yield return null;
        vote!.ShowIfDue();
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
            a = Math.Min(a, label.FittedSize);
        foreach (var label in buttext)
            label.MaxSize = a;
    }

    /// <summary>The back key: the first press says how to quit, a second within 2 s quits.</summary>
    public bool OnBack()
    {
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
        return true;
    }

    /// <summary>Play: the loading element shows in the play button and loads the level screen (once, however often it is pressed).</summary>
    public void StartGame()
    {
        if (loader is null)
        {
            Node.World!.Screens.LoadInBackground(GameScreens.Level);
            return;
        }
        if (loader.Node.ActiveSelf)
            return;
        playbutton?.Find("Label")?.SetActive(false);
        loader.Node.SetActive(true);
    }

    public void OpenSettings() => settings?.SettingsOpen();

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
}
