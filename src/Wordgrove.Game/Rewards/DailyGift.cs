using System.Collections;
using System.Globalization;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The main menu's daily gift: on the first visit of a new day it shows the seven days of the cycle
/// with today's lit and shining, and pays today's coins (doubled by a rewarded video) as five coins
/// flying to the menu's counter; each take moves the cycle on and schedules the next reminder.
/// </summary>
public sealed class DailyGift : Behaviour
{
    public const int Days = 7;
    public const int CoinCount = 5;

    /// <summary>Stored days are 31 × the day's index.</summary>
    public const int DayStep = 31;

    [Required]
    public Node? logo;

    /// <summary>The main menu's parts, hidden while the gift shows and given back as they were.</summary>
    [Required]
    public Node[] mainmenu = [];
    [Required]
    public Node[] dailygifts = [];
    [Required]
    public Text[] dailyrewards = [];
    [Required]
    public Graphic[] shadows = [];
    [Required]
    public Node? loaderImage;
    [Required]
    public Node[] taked = [];
    [Required]
    public Template? coinprototype;
    [Required]
    public ResizeCoinbutton? coinbutcomp;
    [Required]
    public Node? takebutton1;
    [Required]
    public Node? takebutton2;
    [Required]
    public PushNotifications? push;

    /// <summary>The shine effect of each day's picture, off but for today's.</summary>
    [Required]
    public Shine[] shines = [];

    /// <summary>The ink edge of each day, shown for today while colour-blind safe is on.</summary>
    [Required]
    public Node[] todayframes = [];

    /// <summary>Each day's face, and the colour that lights today's.</summary>
    [Required]
    public Graphic[] dayfaces = [];
    public Colour todaycolour = Colour.White;

    /// <summary>Today's shine.</summary>
    [Required]
    public Shine? shine;
    public int daynum;
    public List<Coin> bonuscoins = [];
    public int animate = -1;
    public int[] dailyreward = [50, 75, 100, 125, 150, 200, 300];
    public int todayreward;

    /// <summary>Today's gift has been taken: its coins are on their way.</summary>
    public bool taken;

    private bool[] _menuWasActive = [];

    /// <summary>
    /// The cycle's day for a stored value: 31 × the index for indices 0 to 6 (a value between two
    /// multiples counts as the lower one). Anything outside that range starts the cycle again.
    /// </summary>
    public static int DayIndex(int playday) => playday is >= 0 and < Days * DayStep ? playday / DayStep : 0;

    protected override void Start()
    {
        if (Settings.playday == -1)
        {
            push?.SendGiftNotificationTommorowAt12PM();
            Settings.SetPlayDay(0);
        }
        var putAway = Navigation.ComfortRemake.TakeGiftAway();
        if (!Settings.gg || putAway)
        {
            Node.SetActive(false);
            return;
        }
        daynum = DayIndex(Settings.playday);
        todayreward = dailyreward[daynum];
        for (var i = 0; i < Math.Min(Days - 1, dailyrewards.Length); i++)
            dailyrewards[i].Value = dailyreward[i].ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < Days; i++)
        {
            taked.ElementAtOrDefault(i)?.SetActive(i < daynum);
            if (shadows.ElementAtOrDefault(i) is { } shade)
                shade.Node.SetActive(i > daynum);
        }
        foreach (var effect in shines)
            effect.Enabled = false;
        if (dayfaces.ElementAtOrDefault(daynum) is { } face)
            face.Colour = todaycolour;
        todayframes.ElementAtOrDefault(daynum)?.SetActive(Comfort.ColourBlindSafe);
        shine = shines.ElementAtOrDefault(daynum);
        if (shine is not null)
            shine.Enabled = true;
        HideMenu();
        loaderImage?.SetActive(true);
        takebutton1?.SetActive(true);
        // Without an answer to the video question the advert service is not started, so no video
        // would ever come: the gift is offered with its take button alone.
        takebutton2?.SetActive(ConsentAnswer.Given(Services.Store()));
    }

    protected override void Update()
    {
        if (shine is not null)
        {
            shine.Offset += Time.Delta;
            if (shine.Offset > 1)
                shine.Offset = -1;
        }
        if (animate == 2)
        {
            if (AdsManager.RewVideoSkipped())
            {
                animate = -1;
                // Shown again, the loader asks afresh whether a video is ready.
                loaderImage?.SetActive(false);
                loaderImage?.SetActive(true);
            }
            if (AdsManager.RewVideoFinished())
            {
                animate = -1;
                todayreward *= 2;
                HideButtons();
                StartRoutine(CoinsFly());
                Settings.IncreseRewardCount("DailyGift");
            }
        }
        if (animate == 1)
            Collect();
    }

    private void Collect()
    {
        for (var i = 0; i < bonuscoins.Count; i++)
        {
            var coin = bonuscoins[i];
            if (!coin.FlyisEnd())
                continue;
            coinbutcomp?.ShowIncreseCount(todayreward / CoinCount);
            coin.Node.Destroy();
            bonuscoins.RemoveAt(i--);
        }
        if (bonuscoins.Count > 0)
            return;
        animate = -1;
        ShowMenu();
        Node.SetActive(false);
    }

    /// <summary>The take button (Enter): today's single amount.</summary>
    public void TakeCoins()
    {
        if (taken)
            return;
        HideButtons();
        StartRoutine(CoinsFly());
    }

    /// <summary>The double button: a ready video, whose outcome the per-frame step watches for.</summary>
    public void ShowRewarded()
    {
        if (taken || !AdsManager.RewVideoReady())
            return;
        AdsManager.ShowRewardedVideo();
        animate = 2;
    }

    /// <summary>The back key closes the gift untaken (the next visit today offers it again); once taken it closes itself.</summary>
    public void PutOff()
    {
        if (taken || animate == 2)
            return;
        ShowMenu();
        Node.SetActive(false);
    }

    public IEnumerator CoinsFly()
    {
        taken = true;
        push?.ClearAllNotifications();
        push?.SendGiftNotificationTommorowAt12PM();
        // The next day and today's coins reach the store in one flush: neither is ever saved without the other.
        Settings.SetPlayDay(daynum < Days - 1 ? (daynum + 1) * DayStep : 0, flush: false);
        if (coinbutcomp is not null)
            coinbutcomp.IncreseCount(todayreward);
        else
            Settings.curlvl.IncreaseCoins(todayreward);
        for (var i = 0; i < CoinCount; i++)
        {
            if (coinprototype is not null)
            {
                var node = coinprototype.Instantiate(Node.Parent ?? Node);
                node.WorldPosition = (dailygifts.ElementAtOrDefault(daynum) ?? Node).WorldPosition;
                node.LocalRotation = 0;
                var coin = node.GetComponent<Coin>()!;
                coin.FlyTo(coinbutcomp?.coin ?? coinbutcomp?.Node ?? Node);
                bonuscoins.Add(coin);
            }
            yield return new WaitForSeconds(0.2f);
        }
        animate = 1;
    }

    private void HideButtons()
    {
        takebutton1?.SetActive(false);
        takebutton2?.SetActive(false);
    }

    private void HideMenu()
    {
        logo?.SetActive(false);
        _menuWasActive = [.. mainmenu.Select(n => n.ActiveSelf)];
        foreach (var part in mainmenu)
            part.SetActive(false);
    }

    private void ShowMenu()
    {
        logo?.SetActive(true);
        for (var i = 0; i < mainmenu.Length; i++)
            mainmenu[i].SetActive(i >= _menuWasActive.Length || _menuWasActive[i]);
    }
}
