using System.Collections;
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The level-end layer: it congratulates, advances the progress, pays the bonus-word coins, shows
/// the progress within the subgroup (a tree's leaves and a label), pays the subgroup gift (doubled by
/// a rewarded video) and finally shows the next-level button. Its fields are the sequence's state;
/// each phase's steps live in a class of their own (<see cref="LevelEndTitle"/>,
/// <see cref="LevelEndBonusCoins"/>, <see cref="LevelEndProgress"/>, <see cref="LevelEndGift"/>,
/// <see cref="LevelEndNextButton"/>), which reads and writes them.
/// </summary>
public sealed class LevelEnd : Behaviour
{
    [Required]
    public Image? congrats;
    [Required]
    public Node? levelbutt;
    [Required]
    public Node? bonusbutt;
    [Required]
    public Template? coinprototype;
    [Required]
    public Node? tree;
    [Required]
    public Node? levelprogress;
    [Required]
    public Node? giftlayer;
    [Required]
    public Node? giftpanel;
    [Required]
    public Node? rewloader;
    [Required]
    public Node? rewbutton;
    [Required]
    public Node? continuebutton;
    [Required]
    public ResizeCoinbutton? coinbutcomp;
    [Required]
    public Image? treeleaves;
    [Required]
    public Image? image1;
    [Required]
    public Image? image2;
    [Required]
    public Image? rewloaderimage;
    [Required]
    public Text? levelbutttext;
    [Required]
    public Text? levelprogresstext;
    [Required]
    public AudioClip? clipend;
    [Required]
    public AudioClip? clipbut;
    [Required]
    public AudioClip? clipcoin;

    /// <summary>The next level's number on the next-level button, hidden after the game's last level.</summary>
    [Required]
    public Node? levelnumber;

    /// <summary>The line that says every level is done, shown only after the game's last level.</summary>
    [Required]
    public Node? gamedone;

    /// <summary>The completed level was the last of the level file: there is no next level.</summary>
    public bool lastlevel;
    public bool startshow;
    public bool changesize;
    public bool changesizeminus;
    public bool startbutt;
    public bool bonuscoinsfly;
    public bool leaves;
    public bool lvlprogress;
    public bool gift;
    public bool giftcoinsfly;
    public bool checkreward;
    public bool loadvideo;
    public bool wave;
    public bool firsttime;
    public float starttime;
    public float levelcopmlition;
    public Vector3 scale;
    public Vector3 endsize;
    public Vector3 endtreesize;
    public Vector3 endpos1;
    public Vector3 endpos2;
    public bool ringTurned;
    public int coinsicreaser = 10;
    public string lvlcompltext = "";

    /// <summary>The flying bonus-word coins.</summary>
    public CoinFlights bonusFlights = new();

    /// <summary>The flying gift coins.</summary>
    public CoinFlights giftFlights = new();

    /// <summary>The player asked for the coins in flight (and those still to come) to land at once.</summary>
    internal bool hurried;

    /// <summary>Coins of the running payment not launched yet.</summary>
    internal int coinsLeft;

    private LevelEndTitle? _title;
    private LevelEndBonusCoins? _bonusCoins;
    private LevelEndProgress? _progress;
    private LevelEndGift? _gift;
    private LevelEndNextButton? _nextButton;

    /// <summary>Which part of the sequence runs now, read from the flags above (tests wait on it).</summary>
    public LevelEndPhase Phase =>
        startshow || changesize ? LevelEndPhase.Title
        : bonuscoinsfly ? LevelEndPhase.BonusCoins
        : leaves || lvlprogress ? LevelEndPhase.Progress
        : gift || giftcoinsfly || giftlayer is { ActiveSelf: true } ? LevelEndPhase.Gift
        : startbutt ? LevelEndPhase.NextButton
        : LevelEndPhase.Ready;

    protected override void Awake()
    {
        _title = new LevelEndTitle(this);
        _bonusCoins = new LevelEndBonusCoins(this);
        _progress = new LevelEndProgress(this);
        _gift = new LevelEndGift(this);
        _nextButton = new LevelEndNextButton(this);
    }

    protected override void Start()
    {
        starttime = Time.Now;
        SetScale(congrats?.Node, new Vector3(0, 0, 1));
        SetScale(tree, new Vector3(0, 0, 1));
        endsize = new Vector3(1.3f);
        endtreesize = Vector3.One;

        var i = Settings.curlvl.GetNum();
        firsttime = i == Settings.curlvl.GetLevels();
        Settings.NextLevelState();
        // The title picture is read only once the progress is stored: a damaged file must not cost the level.
        if (congrats is not null)
        {
            var titles = Services.Resources().LoadSpriteSheet("congrats_" + Settings.curr_language);
            congrats.Sprite = titles[Random.Range(0, Math.Min(4, titles.Count))];
        }

        var levels = LevelContent.Count();
        lastlevel = i + 1 >= levels;
        var progress = SubgroupProgress.For(i + 1, levels);
        if (treeleaves is not null)
            treeleaves.FillAmount = progress.FillBefore;
        if (levelprogresstext is not null)
            levelprogresstext.Value = progress.LabelBefore;
        levelcopmlition = progress.Completion;
        lvlcompltext = progress.LabelAfter;

        startshow = true;
        if (!firsttime)
            treeleaves?.Node.SetActive(false);

        _title!.PrepareSwing();
        SetScale(levelbutt, new Vector3(0, 0, 1));
        if (levelbutttext is not null)
            levelbutttext.Value = lastlevel ? MultiLanguage.lng.game_done_button : MultiLanguage.lng.level_label;
        levelnumber?.SetActive(!lastlevel);
        gamedone?.SetActive(lastlevel);
        Play(clipend);
    }

    /// <summary>
    /// Time since the current phase began. Read afresh by every step, so that a phase begun earlier
    /// in the same frame takes its first step from its own start.
    /// </summary>
    internal float Elapsed => Time.Now - starttime;

    protected override void Update()
    {
        if ((bonuscoinsfly || giftcoinsfly) && !hurried && SkipAsked())
            LandCoinsAtOnce();
        if (changesize)
            _title!.Pop();
        if (startshow)
            _title!.SwingIn(Elapsed);
        if (wave)
            _title!.Wave();
        if (bonuscoinsfly)
            _bonusCoins!.Step();
        if (leaves)
            _progress!.LeavesStep();
        if (lvlprogress)
            _progress!.LabelStep(Elapsed);
        if (gift)
            _gift!.GrowStep(Elapsed);
        if (startbutt)
            _nextButton!.Step(Elapsed);
        if (giftcoinsfly)
            _gift!.CoinsStep();
        if (loadvideo)
            _gift!.LoaderStep();
        if (checkreward)
            _gift!.RewardCheck();
    }

    /// <summary>A click anywhere, Enter or Space in this frame: a player who does not want to watch the coins.</summary>
    private bool SkipAsked() =>
        Node.World!.Events.PressedThisFrame || Keyboard.WasPressed(Key.Enter) || Keyboard.WasPressed(Key.Space);

    /// <summary>The coins in flight land now, and those not launched yet are shown as landed.</summary>
    private void LandCoinsAtOnce()
    {
        hurried = true;
        if (coinbutcomp is null)
            return;
        var share = giftcoinsfly ? coinsicreaser : 1;
        coinbutcomp.ShowIncreseCount(coinsLeft * share);
        coinsLeft = 0;
        bonusFlights.LandAll(coinbutcomp, 1);
        giftFlights.LandAll(coinbutcomp, coinsicreaser);
    }

    /// <summary>Pays one coin per bonus word found, on a first completion.</summary>
    public IEnumerator BonusCoinsFly() => _bonusCoins!.Fly();

    /// <summary>The collect button: the gift's 50 coins fly as five coins of 10.</summary>
    public void CollectBonusCoins() => StartRoutine(GiftCoinsFly(10));

    /// <summary>The video button: shows a rewarded video when one is ready, else the loader.</summary>
    public void ShowRewardedVideo() => _gift!.ShowRewardedVideo();

    /// <summary>Five gift coins of <paramref name="ci"/> each; then the gift goes and the next-level button appears.</summary>
    public IEnumerator GiftCoinsFly(int ci) => _gift!.CoinsFly(ci);

    internal void Play(AudioClip? clip)
    {
        if (Settings.sound)
            Node.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    internal static void SetScale(Node? node, Vector3 value)
    {
        if (node is not null)
            node.LocalScale = value;
    }
}
