using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Rewards;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The main menu's daily-gift layer: a panel with the seven days of the cycle (four above, three below,
/// the seventh the largest), each with its picture, amount, shade and "taken" mark, the take button
/// (Enter) and the double-with-a-video button with its loader. It also gives the menu its advert manager,
/// which starts the advert service when the video question has been answered.
/// </summary>
public static class MainMenuDailyGift
{
    private static Vector2 PanelSize => new(Ui.Room(1000, 1040), 1200);
    private static readonly Vector2 DaySize = new(220, 360);
    private static readonly Vector2 LastDaySize = new(340, 360);
    private static Vector2 ButtonSize => new(Ui.Room(420, 480), 150);
    private const float DayGap = 12;
    private const float FirstRowY = 320;
    private const float SecondRowY = -55;
    private const float PictureSide = 200;
    private const float LastPictureSide = 260;
    private const float ShineWidth = 0.4f;
    private const float TodayEdgeWidth = 8;

    /// <summary>Builds the layer under <paramref name="root"/>; the caller wires the counter, the logo and the menu's parts.</summary>
    public static DailyGift Build(Node root, Art art)
    {
        root.AddChild("Adverts").AddComponent<AdsManager>();
        var layer = root.AddChild("DailyGiftLayer").Stretch();
        // The menu's photograph under the gift stays still while it shows (the menu's parts are hidden).
        layer.AddComponent<Backdrop>();
        var gift = layer.AddComponent<DailyGift>();
        gift.push = layer.AddComponent<PushNotifications>();
        layer.AddComponent<BackKeyLayer>().Close = gift.PutOff;
        gift.coinprototype = new Template("Coin", () => Coin(art));

        var panel = Ui.Child(layer, "Panel", Anchor.Centre, new Vector2(0, -40), PanelSize);
        art.Picture(panel, "panel", raycast: true);
        var header = Ui.Child(panel, "Header", Anchor.TopCentre, new Vector2(0, 50), new Vector2(Ui.Room(660, 900), 130));
        art.Picture(header, "panel_header", Palette.Gift);
        var title = header.AddChild("Title").Stretch(40, 24, 40, 18);
        Ui.Translated(title, Translate.ItemType.dailygift, 60, upper: true);

        // Each kind of part of the seven days is drawn together (all faces, then all pictures, …), so that
        // the drawing goes on with one picture sheet at a time instead of switching for every part of every day.
        var pictures = art.Resources.LoadSpriteSheet("ui/giftdays");
        var layers = new[] { "Faces", "Pictures", "Shades", "Texts", "Coins", "Marks" }.Select(n => panel.AddChild(n).Stretch()).ToArray();
        var days = new Node[DailyGift.Days];
        var amounts = new Text[DailyGift.Days];
        var shades = new Graphic[DailyGift.Days];
        var marks = new Node[DailyGift.Days];
        var shines = new Shine[DailyGift.Days];
        var faces = new Graphic[DailyGift.Days];
        var frames = new Node[DailyGift.Days];
        for (var i = 0; i < DailyGift.Days; i++)
        {
            var last = i == DailyGift.Days - 1;
            var day = (i + 1).ToString(CultureInfo.InvariantCulture);
            var centre = new Vector2(DayX(i), i < 4 ? FirstRowY : SecondRowY);
            Node At(int layer, string name, Vector2 offset, Vector2 size) => Ui.Child(layers[layer], name, Anchor.Centre, centre + offset, size);

            var face = At(0, "Day" + day, Vector2.Zero, last ? LastDaySize : DaySize).AddComponent<RoundedRect>();
            face.Colour = Palette.DayCell;
            face.Radius = 36;
            face.RaycastTarget = false;
            faces[i] = face;
            var side = last ? LastPictureSide : PictureSide;
            var picture = At(1, "Day" + day, new Vector2(0, 6), new Vector2(side, side));
            var image = picture.AddComponent<Image>();
            image.Sprite = pictures[Math.Min(i, pictures.Count - 1)];
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            shines[i] = picture.AddComponent<Shine>();
            shines[i].Width = ShineWidth;
            shines[i].Colour = Palette.Shine;
            // A day still to come: its picture, faded toward the panel.
            var shade = At(2, "Day" + day, new Vector2(0, 6), new Vector2(side, side)).AddComponent<Image>();
            shade.Sprite = image.Sprite;
            shade.PreserveAspect = true;
            shade.Colour = Palette.DayShade;
            shade.RaycastTarget = false;
            shades[i] = shade;
            var caption = At(3, "Caption" + day, new Vector2(0, DaySize.Y / 2 - 40), new Vector2(DaySize.X - 20, 56));
            Ui.Label(caption, day, 40, Palette.PanelInk).Node.AddComponent<Translate>().Texttype = Translate.ItemType.day;
            var amount = At(3, "Amount" + day, new Vector2(18, -DaySize.Y / 2 + 42), new Vector2(DaySize.X - 70, 60));
            amounts[i] = Ui.Label(amount, gift.dailyreward[i].ToString(CultureInfo.InvariantCulture), 44, Palette.PanelInk);
            art.Picture(At(4, "Coin" + day, new Vector2(-52, -DaySize.Y / 2 + 41), new Vector2(54, 54)), "coin");
            marks[i] = TakenMark(At(5, "Taken" + day, new Vector2(62, -44), new Vector2(76, 76)));
            // Colour-blind safe: today is edged in ink around its face, not only lit in gold.
            frames[i] = TodayEdge(At(5, "Today" + day, Vector2.Zero, last ? LastDaySize : DaySize), 36);
            days[i] = picture;
        }

        var row = Ui.Child(panel, "Buttons", Anchor.BottomCentre, new Vector2(0, 90), new Vector2(Ui.Room(880, 1000), 150));
        row.AddComponent<RowLayout>().Spacing = 40;
        var take = Ui.Child(row, "TakeButton", Anchor.Centre, Vector2.Zero, ButtonSize);
        var (_, takeCaption) = art.WideButton(take, Palette.Go, gift.TakeCoins, 54);
        takeCaption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.take_gift;
        take.AddComponent<DefaultButton>().Space = true;
        var twice = Ui.Child(row, "DoubleButton", Anchor.Centre, Vector2.Zero, ButtonSize);
        var (_, twiceCaption) = art.WideButton(twice, Palette.Gift, gift.ShowRewarded, 54);
        twiceCaption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.doublecoins;
        twiceCaption.Node.Stretch(120, 26, 40, 20);
        var icon = Ui.Child(twice, "Icon", Anchor.MiddleLeft, new Vector2(34, 4), new Vector2(84, 84));
        art.Picture(icon, "icon_video");
        var loader = art.LoaderRing(twice).Node;
        var waiting = loader.AddComponent<RewVideoLoader>();
        waiting.buttimg = twice.GetComponent<Image>();
        waiting.butttext = twiceCaption;

        gift.dailygifts = days;
        gift.dailyrewards = amounts;
        gift.shadows = shades;
        gift.taked = marks;
        gift.shines = shines;
        gift.dayfaces = faces;
        gift.todayframes = frames;
        gift.todaycolour = Palette.TodayCell;
        gift.loaderImage = loader;
        gift.takebutton1 = take;
        gift.takebutton2 = twice;
        return gift;
    }

    /// <summary>
    /// The centre of day <paramref name="i"/> across the panel: days 1–4 in the first row, 5–7 in the
    /// second, the seventh the widest, each row centred.
    /// </summary>
    private static float DayX(int i)
    {
        if (i < 4)
            return (i - 1.5f) * (DaySize.X + DayGap);
        var row = 2 * DaySize.X + LastDaySize.X + 2 * DayGap;
        var left = -row / 2;
        return i switch
        {
            4 => left + DaySize.X / 2,
            5 => left + DaySize.X * 1.5f + DayGap,
            _ => left + 2 * (DaySize.X + DayGap) + LastDaySize.X / 2,
        };
    }

    /// <summary>A hidden ink line around a day's rounded face, just outside it.</summary>
    private static Node TodayEdge(Node node, float radius)
    {
        var line = node.AddComponent<Line>();
        line.Width = TodayEdgeWidth;
        line.Colour = Palette.PanelInk;
        var half = node.Size / 2 + new Vector2(TodayEdgeWidth / 2);
        var r = radius + TodayEdgeWidth / 2;
        var points = new List<Vector2>();
        foreach (var (corner, start) in new[] { (new Vector2(1, 1), 0f), (new Vector2(-1, 1), 90f), (new Vector2(-1, -1), 180f), (new Vector2(1, -1), 270f) })
            for (var step = 0; step <= 6; step++)
            {
                var angle = (start + 15 * step) * MathF.PI / 180;
                points.Add(corner * (half - new Vector2(r)) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
        points.Add(points[0]);
        line.SetPoints([.. points]);
        node.SetActive(false);
        return node;
    }

    /// <summary>A green disc with a white tick (over the lower right of a day's picture).</summary>
    private static Node TakenMark(Node mark)
    {
        Ui.DoneMark(mark);
        mark.SetActive(false);
        return mark;
    }

    private static Node Coin(Art art)
    {
        var node = new Node("Coin");
        node.SizeDelta = new Vector2(90, 90);
        art.Picture(node, "coin");
        art.Sounds(node);
        node.AddComponent<Coin>().clip = art.Clip("coin");
        return node;
    }
}
