using System.Collections;
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The level-end layer: it congratulates, advances the progress, pays the bonus-word coins, shows
/// the progress within the subgroup (a tree's leaves and a label), pays the subgroup gift (doubled by
/// a rewarded video) and finally shows the next-level button.
/// </summary>
public sealed class LevelEnd : Behaviour
{
    public Image? congrats;
    public Node? levelbutt;
    public Node? bonusbutt;
    public Template? coinprototype;
    public Node? tree;
    public Node? levelprogress;
    public Node? giftlayer;
    public Node? giftpanel;
    public Node? rewloader;
    public Node? rewbutton;
    public Node? continuebutton;
    public ResizeCoinbutton? coinbutcomp;
    public Image? treeleaves;
    public Image? image1;
    public Image? image2;
    public Image? rewloaderimage;
    public Text? levelbutttext;
    public Text? levelprogresstext;
    public AudioClip? clipend;
    public AudioClip? clipbut;
    public AudioClip? clipcoin;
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
            var titles = GameServices.Resources.LoadSpriteSheet("congrats_" + Settings.curr_language);
            congrats.Sprite = titles[GameRandom.Range(0, Math.Min(4, titles.Count))];
        }

        var progress = SubgroupProgress.For(i + 1);
        if (treeleaves is not null)
            treeleaves.FillAmount = progress.FillBefore;
        if (levelprogresstext is not null)
            levelprogresstext.Value = progress.LabelBefore;
        levelcopmlition = progress.Completion;
        lvlcompltext = progress.LabelAfter;

        startshow = true;
        if (!firsttime)
            treeleaves?.Node.SetActive(false);

        PrepareSwing();
        SetScale(levelbutt, new Vector3(0, 0, 1));
        if (levelbutttext is not null)
            levelbutttext.Value = MultiLanguage.lng.level_label;
        Play(clipend);
    }

    private void PrepareSwing()
    {
        if (image1 is null || image2 is null)
            return;
        image1.Node.LocalRotation += 10;
        image2.Node.LocalRotation -= 10;
        var rgb = image1.Colour;
        image1.Colour = rgb.WithAlpha(0);
        image2.Colour = rgb.WithAlpha(0);
        endpos1 = image1.Node.LocalPosition;
        endpos2 = image2.Node.LocalPosition;
        image1.Node.LocalPosition -= new Vector3(200, 0, 0);
        image2.Node.LocalPosition += new Vector3(200, 0, 0);
    }

    protected override void Update()
    {
        var e = Time.Now - starttime;
        if (changesize)
            TitlePop();
        if (startshow)
            SwingIn(e);
        if (wave)
            Wave();
        if (bonuscoinsfly)
            BonusCoinsStep();
        if (leaves)
            LeavesStep();
        if (lvlprogress)
            ProgressStep(e);
        if (gift)
            GiftStep(e);
        if (startbutt)
            NextButtonStep(e);
        if (giftcoinsfly)
            GiftCoinsStep();
        if (loadvideo)
            LoaderStep();
        if (checkreward)
            RewardCheck();
    }

    private void TitlePop()
    {
        if (congrats is null)
            return;
        var title = congrats.Node;
        scale = title.LocalScale;
        var arrived = ScaleApproach.Step(title, endsize, Time.Delta * 4, 0.015f, 0.15f);
        if (tree is not null)
            ScaleApproach.Step(tree, endtreesize, Time.Delta * 4, float.MaxValue, float.MaxValue);
        if (levelprogress is not null)
            ScaleApproach.Step(levelprogress, endtreesize, Time.Delta * 4, float.MaxValue, float.MaxValue);
        if (!arrived)
            return;
        title.LocalScale = endsize;
        endsize = Vector3.One;
        if (!changesizeminus)
        {
            changesizeminus = true;
            return;
        }
        changesizeminus = startshow = changesize = false;
        if (image1 is not null && image2 is not null)
        {
            image1.Node.LocalPosition = endpos1;
            image2.Node.LocalPosition = endpos2;
        }
        title.LocalScale = Vector3.One;
        SetScale(tree, Vector3.One);
        SetScale(levelprogress, Vector3.One);
        StartRoutine(BonusCoinsFly());
        LevelControl.SetInteractable(levelbutt, false);
        endsize = new Vector3(1.2f);
        starttime = Time.Now;
    }

    private void SwingIn(float e)
    {
        if (image1 is null || image2 is null)
            return;
        Swing(image1, endpos1, Math.Clamp(e * 0.1f, 0, 1), Math.Clamp(e * 0.05f, 0, 1));
        Swing(image2, endpos2, Math.Clamp((e - 0.3f) * 0.1f, 0, 1), Math.Clamp((e - 0.3f) * 0.05f, 0, 1));
        var angle = (image2.Node.LocalRotation % 360 + 360) % 360;
        if (angle >= 355)
            changesize = true;
    }

    private static void Swing(Image image, Vector3 target, float fraction, float fade)
    {
        var node = image.Node;
        node.LocalRotation = SlerpAngle(node.LocalRotation, 0, fraction);
        image.Alpha += (1 - image.Alpha) * fade;
        node.LocalPosition = Slerp(node.LocalPosition, target, fraction);
    }

    /// <summary>Spherical interpolation of an angle about the viewer axis toward another, the short way round.</summary>
    private static float SlerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + delta * t;
    }

    /// <summary>Spherical interpolation of position vectors: the direction turns, the length is interpolated.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-5f || lengthTo < 1e-5f)
            return Vector3.Lerp(from, to, t);
        var a = from / lengthFrom;
        var b = to / lengthTo;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        var relative = b - a * dot;
        var direction = relative.LengthSquared() < 1e-10f ? a : a * MathF.Cos(theta) + Vector3.Normalize(relative) * MathF.Sin(theta);
        return direction * (lengthFrom + (lengthTo - lengthFrom) * t);
    }

    private void Wave()
    {
        if (image1 is null || image2 is null)
            return;
        image1.Node.LocalRotation = Cell.PingPong(Time.Now * 0.5f, 1) - 0.5f;
        image2.Node.LocalRotation = 0.3f - Cell.PingPong(Time.Now * 0.5f, 0.8f);
    }

    private void BonusCoinsStep()
    {
        if (bonusFlights.Empty)
        {
            bonuscoinsfly = false;
            leaves = firsttime;
            lvlprogress = true;
            starttime = Time.Now;
            return;
        }
        if (bonusbutt is not null && coinbutcomp is not null)
            bonusFlights.Step(bonusbutt, coinbutcomp, 1);
    }

    private void LeavesStep()
    {
        if (treeleaves is null)
        {
            leaves = false;
            return;
        }
        treeleaves.FillAmount += (levelcopmlition - treeleaves.FillAmount) * Math.Clamp(Time.Delta * 3, 0, 1);
        if (levelcopmlition - treeleaves.FillAmount < 0.015f)
        {
            treeleaves.FillAmount = levelcopmlition;
            leaves = false;
        }
    }

    private void ProgressStep(float e)
    {
        if (levelprogress is null || !ScaleApproach.Step(levelprogress, endsize, e, 0.015f, 0.15f))
            return;
        if (!changesizeminus)
        {
            levelprogress.LocalScale = new Vector3(1.2f);
            endsize = Vector3.One;
            Play(clipbut);
            if (levelprogresstext is not null)
                levelprogresstext.Value = lvlcompltext;
            changesizeminus = true;
            return;
        }
        lvlprogress = changesizeminus = false;
        if (levelcopmlition >= 1 && firsttime)
        {
            gift = true;
            if (!GameServices.Store.HasKey("gdpr_date"))
                rewbutton?.SetActive(false);
            giftlayer?.SetActive(true);
        }
        else
        {
            startbutt = true;
        }
        levelprogress.LocalScale = Vector3.One;
        endsize = new Vector3(1.2f);
        starttime = Time.Now;
    }

    private void GiftStep(float e)
    {
        if (giftpanel is null || !ScaleApproach.Step(giftpanel, endtreesize, e * 0.3f, 0.015f, 0.15f))
            return;
        gift = false;
        coinbutcomp?.IncreseCount(50);
        giftpanel.LocalScale = Vector3.One;
        if (GameServices.Store.HasKey("gdpr_date"))
        {
            loadvideo = !AdsManager.RewVideoReady();
            if (loadvideo)
                rewloader?.SetActive(true);
        }
        else
        {
            loadvideo = false;
        }
    }

    private void NextButtonStep(float e)
    {
        if (levelbutt is null || !ScaleApproach.Step(levelbutt, endsize, e, 0.015f, 0.15f))
            return;
        if (!changesizeminus)
        {
            levelbutt.LocalScale = endsize;
            endsize = Vector3.One;
            changesizeminus = true;
            return;
        }
        LevelControl.SetInteractable(levelbutt, true);
        startbutt = changesizeminus = false;
        levelbutt.LocalScale = Vector3.One;
    }

    private void GiftCoinsStep()
    {
        if (giftFlights.Empty)
        {
            giftcoinsfly = false;
            return;
        }
        if (giftlayer is not null && coinbutcomp is not null)
            giftFlights.Step(giftlayer, coinbutcomp, coinsicreaser);
    }

    private void LoaderStep()
    {
        if (rewloaderimage is null)
            return;
        var fill = 1 - MathF.Abs(Time.Now % 2 - 1);
        rewloaderimage.FillAmount = fill;
        if (fill > 0.98f)
            ringTurned = true;
        else if (fill < 0.02f)
            ringTurned = false;
        rewloaderimage.FillClockwise = !ringTurned;
        if (!AdsManager.RewVideoReady())
            return;
        rewloaderimage.FillAmount = 0;
        ringTurned = false;
        rewloaderimage.FillClockwise = true;
        rewloader?.SetActive(false);
        loadvideo = false;
    }

    private void RewardCheck()
    {
        if (AdsManager.RewVideoSkipped())
        {
            rewloader?.SetActive(true);
            loadvideo = true;
            checkreward = false;
        }
        if (AdsManager.RewVideoFinished())
        {
            checkreward = false;
            coinbutcomp?.IncreseCount(50);
            StartRoutine(GiftCoinsFly(20));
            Settings.IncreseRewardCount("LevelEnd");
        }
    }

    /// <summary>Pays one coin per bonus word found, on a first completion.</summary>
    public IEnumerator BonusCoinsFly()
    {
        bonuscoinsfly = true;
        var count = Level.usedbonuswords.Count;
        if (!firsttime || count == 0 || coinprototype is null || bonusbutt is null)
            yield break;
        coinbutcomp?.IncreseCount(count);
        for (var k = 0; k < count; k++)
        {
            bonusFlights.Launch(coinprototype, bonusbutt, Node.Parent ?? Node);
            Play(clipcoin);
            yield return new WaitForSeconds(0.2f);
        }
    }

    /// <summary>The collect button: the gift's 50 coins fly as five coins of 10.</summary>
    public void CollectBonusCoins() => StartRoutine(GiftCoinsFly(10));

    /// <summary>The video button: shows a rewarded video when one is ready, else the loader.</summary>
    public void ShowRewardedVideo()
    {
        if (AdsManager.RewVideoReady())
        {
            AdsManager.ShowRewardedVideo();
            checkreward = true;
        }
        loadvideo = !AdsManager.RewVideoReady();
        if (loadvideo)
            rewloader?.SetActive(true);
    }

    /// <summary>Five gift coins of <paramref name="ci"/> each; then the gift goes and the next-level button appears.</summary>
    public IEnumerator GiftCoinsFly(int ci)
    {
        giftcoinsfly = true;
        rewbutton?.SetActive(false);
        continuebutton?.SetActive(false);
        coinsicreaser = ci;
        for (var k = 0; k < 5; k++)
        {
            if (coinprototype is not null && giftlayer is not null)
                giftFlights.Launch(coinprototype, giftlayer, Node.Parent ?? Node);
            Play(clipcoin);
            yield return new WaitForSeconds(0.2f);
        }
        giftlayer?.SetActive(false);
        startbutt = true;
        starttime = Time.Now;
    }

    private void Play(AudioClip? clip)
    {
        if (Settings.sound)
            Node.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    private static void SetScale(Node? node, Vector3 value)
    {
        if (node is not null)
            node.LocalScale = value;
    }
}
