using System.Collections;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

/// <summary>The handlers behind the level screen's buttons, each with its click sound.</summary>
public sealed class Buttons : Behaviour
{
    /// <summary>Name of the shared screenshot in the cache folder.</summary>
    public const string ScreenshotName = "sharedscreenshot.png";

    [Required]
    public LevelControl? Control;
    [Required]
    public GameControl? GControl;
    /// <summary>The free-coins layer, opened by a refused hint.</summary>
    [Required]
    public IFreeCoins? IALocal;
    [Required]
    public Node? LoadingText;
    [Required]
    public Node[] ObjectsToDelete = [];
    [Required]
    public Button? Sharebutton;
    [Required]
    public Image? lightim;

    /// <summary>The click sounds, by <see cref="ButtonClip"/>.</summary>
    public AudioClip?[] clips = [];
    public bool lighter;
    public bool tmplighter;

    /// <summary>Says why a hint was refused; the screen provides it.</summary>
    private Notice? notice;

    /// <summary>Next was pressed: the screen is on its way out and later presses do nothing.</summary>
    private bool _leaving;

    protected override void Awake() => notice = Resolve<Notice>();

    public void RotateControlLetters()
    {
        GControl?.RotateConrolLetters();
        Play(ButtonClip.Shuffle);
    }

    public void ActivateHint1() => Hint(LevelControl.Hint1Price, () => Control?.ActivateHint1(), ButtonClip.Hint1, ButtonSlot.Hint1);

    public void ActivateHint5() => Hint(LevelControl.Hint5Price, () => Control?.ActivateHint5(), ButtonClip.Hint5, ButtonSlot.Hint5);

    public void ActivateTargetHint() => Hint(LevelControl.TargetHintPrice, () => Control?.ActivateTargetHint(), ButtonClip.TargetHint, ButtonSlot.TargetHint);

    /// <summary>A hint button: the hint when the balance covers its price; otherwise why not, and the free coins.</summary>
    private void Hint(int price, Action hint, int clip, int slot)
    {
        if (Control?.Coinbutt is not { } counter || counter.Amount() < price)
        {
            Refuse(slot);
            // The free-coins panel, when it opens, says why on a notice of its own.
            if (IALocal?.OpenFreeCoins(MultiLanguage.lng.not_enough_coins) == true)
                notice?.Hide();
            return;
        }
        hint();
        Play(clip);
    }

    /// <summary>Tells a player short of coins why the hint did nothing: its price tag shakes and a notice says so.</summary>
    private void Refuse(int slot)
    {
        Control?.buttons.ElementAtOrDefault(slot)?.Find("Price")?.GetComponent<Shake>()?.Begin();
        notice?.Show(MultiLanguage.lng.not_enough_coins);
    }

    public void DeactivateTargetHint()
    {
        Control?.DeactivateTargetHint(false);
        Play(ButtonClip.CloseTargetHint);
    }

    public void ShowBonusWords()
    {
        Control?.ShowBonusWords();
        Play(ButtonClip.Panel);
    }

    public void CloseBonusWords()
    {
        Control?.CloseBonusWords();
        Play(ButtonClip.Panel);
    }

    public void AskFriend()
    {
        if (Sharebutton is not null)
            Sharebutton.Interactable = false;
        StartRoutine(ShareScreenshot());
    }

    public void Back()
    {
        Node.World!.Screens.LoadNow(GameScreens.MainMenu);
        Play(ButtonClip.Panel);
    }

    /// <summary>The next-level button: the level map at a subgroup end, else a fresh level screen.</summary>
    public void Next()
    {
        if (_leaving)
            return;
        _leaving = true;
        lighter = NewSubgroupBegins(Settings.curlvl.GetNum());
        if (lighter)
            LoadNewLevelGroup();
        else
            StartRoutine(Loading());
    }

    /// <summary>Whether level index <paramref name="n"/> opens a subgroup.</summary>
    public static bool NewSubgroupBegins(int n) => n switch
    {
        <= 15 => n % 5 == 0,
        <= 55 => (n - 15) % 10 == 0,
        <= 100 => (n - 55) % 15 == 0,
        _ => (n - 100) % 20 == 0,
    };

    public void LoadNewLevelGroup()
    {
        Play(ButtonClip.Flash);
        if (lightim is not null)
            lightim.Alpha = 1;
        foreach (var element in ObjectsToDelete)
            element.SetActive(false);
        Settings.newgroupload = true;
    }

    private IEnumerator Loading()
    {
        Node.World!.Screens.LoadInBackground(GameScreens.Level);
        yield return new WaitForSeconds(0.5f);
        LoadingText?.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (lighter && lightim is not null)
        {
            lightim.Alpha -= Time.FixedDelta;
            if (lightim.Alpha < 0.1f)
            {
                lighter = false;
                Node.World!.Screens.LoadInBackground(GameScreens.Map);
            }
        }
        if (tmplighter && lightim is not null)
        {
            lightim.Alpha -= Time.FixedDelta;
            if (lightim.Alpha < 0.1f)
                tmplighter = false;
        }
    }

    /// <summary>Captures the finished frame, saves it for sharing, flashes, and opens the share sheet.</summary>
    private IEnumerator ShareScreenshot()
    {
        yield return WaitForEndOfFrame.Instance;
        Play(ButtonClip.Flash);
        var folder = Services.Device().CacheFolder;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, ScreenshotName);
        Node.World!.Host.CaptureScreen(path);
        if (lightim is not null)
            lightim.Alpha = 1;
        tmplighter = true;
        yield return new WaitForSeconds(0.8f);
        var lng = MultiLanguage.lng;
        Services.Share().Share(new ShareRequest(lng.help_title, lng.help_text, Services.Links().StorePage, path), _ =>
        {
            if (Sharebutton is not null)
                Sharebutton.Interactable = true;
        });
    }

    private void Play(int index)
    {
        if (Settings.sound && index < clips.Length)
            Node.GetComponent<AudioSource>()?.PlayOneShot(clips[index]);
    }
}
