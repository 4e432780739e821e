using Wordgrove.Engine.Graphics;

namespace Wordgrove.Game.Screens;

/// <summary>The game's colours, by what they are for. The level's group colour comes from the group file.</summary>
public static class Palette
{
    /// <summary>Dark text on light faces (a chosen toggle).</summary>
    public static readonly Colour Ink = new(0.12f, 0.14f, 0.2f);

    /// <summary>Text on the cream panels.</summary>
    public static readonly Colour PanelInk = new(0.2f, 0.24f, 0.33f);

    public static readonly Colour CellFace = new(1, 1, 1, 0.93f);
    public static readonly Colour CellInk = new(0.16f, 0.2f, 0.3f);
    public static readonly Colour CellBorder = new(1, 1, 1, 0.55f);
    public static readonly Colour WheelDisc = new(1, 1, 1, 0.82f);

    // Faces that carry white captions are deep enough for 4.5 : 1 against white.

    /// <summary>Buttons that go on: play, collect, copy, OK.</summary>
    public static readonly Colour Go = Colour.FromBytes(0x1E, 0x7A, 0x52);

    /// <summary>The level map's button.</summary>
    public static readonly Colour Map = Colour.FromBytes(0x2F, 0x63, 0xB8);

    /// <summary>Gifts and videos.</summary>
    public static readonly Colour Gift = Colour.FromBytes(0xB4, 0x5A, 0x10);

    /// <summary>Buttons that cancel.</summary>
    public static readonly Colour Cancel = Colour.FromBytes(0x5E, 0x66, 0x77);

    /// <summary>The count badge of the bonus-words button.</summary>
    public static readonly Colour Badge = Colour.FromBytes(0xC0, 0x39, 0x2B);

    public static readonly Colour Link = Colour.FromBytes(0x24, 0x59, 0xA8);

    /// <summary>The level end's stars.</summary>
    public static readonly Colour Gold = Colour.FromBytes(0xFF, 0xD5, 0x6A);

    /// <summary>The dark veil behind a panel that takes every press below it.</summary>
    public static readonly Colour Veil = new(0.03f, 0.05f, 0.1f, 0.62f);

    /// <summary>The lighter veil behind the subgroup gift, over the level end.</summary>
    public static readonly Colour LightVeil = new(0.03f, 0.05f, 0.1f, 0.5f);

    /// <summary>The veil behind the share dialog.</summary>
    public static readonly Colour DialogVeil = new(0.03f, 0.05f, 0.1f, 0.7f);

    /// <summary>The target-hint chooser's cover over the wheel and the buttons.</summary>
    public static readonly Colour ChooserCover = new(0.03f, 0.05f, 0.1f, 0.95f);

    /// <summary>Dark translucent pills: the menu's coin counter and the level end's progress label.</summary>
    public static readonly Colour Pill = new(0.08f, 0.1f, 0.16f, 0.7f);

    public static readonly Colour PriceTag = new(0.1f, 0.12f, 0.18f, 0.75f);
    public static readonly Colour NoticeFace = new(0.06f, 0.08f, 0.13f, 0.88f);

    /// <summary>The language toggles: off (dark glass, for white text over any sky), and the face that shows when on.</summary>
    public static readonly Colour ToggleOff = new(0.05f, 0.07f, 0.12f, 0.6f);
    public static readonly Colour ToggleOn = new(1, 1, 1, 0.95f);

    public static readonly Colour TextShadow = new(0, 0, 0, 0.45f);

    /// <summary>Under the big names of the level map's opening sequence.</summary>
    public static readonly Colour NameShadow = new(0.05f, 0.08f, 0.16f, 0.75f);
    public static readonly Colour ButtonShadow = new(0, 0, 0, 0.25f);
    public static readonly Colour CaptionShadow = new(0, 0, 0, 0.3f);
    public static readonly Colour LetterShadow = new(0, 0, 0, 0.35f);

    /// <summary>The level screen's shade: darker at the top, behind the top bar.</summary>
    public static readonly Colour ShadeTop = new(0, 0, 0, 0.28f);
    public static readonly Colour ShadeBottom = new(0, 0, 0, 0.05f);

    /// <summary>The main menu's dusk: darker at the bottom, behind the buttons.</summary>
    public static readonly Colour DuskTop = new(0.05f, 0.08f, 0.16f, 0.15f);
    public static readonly Colour DuskBottom = new(0.05f, 0.08f, 0.16f, 0.55f);

    /// <summary>The level map's backdrop behind its list: a deep evening sky.</summary>
    public static readonly Colour MapTop = Colour.FromBytes(0x2A, 0x3B, 0x5E);
    public static readonly Colour MapBottom = Colour.FromBytes(0x14, 0x1C, 0x2E);

    /// <summary>The frame around the current subgroup's button on the level map.</summary>
    public static readonly Colour SlotHighlight = new(1, 1, 1, 0.92f);

    /// <summary>Subgroup names and range texts on a group panel.</summary>
    public static readonly Colour PanelText = new(1, 1, 1, 0.92f);

    /// <summary>Numbers and letters on the level map's level buttons, in full ink.</summary>
    public static readonly Colour LevelInk = new(0.08f, 0.1f, 0.16f);

    /// <summary>Buttons that delete something for good.</summary>
    public static readonly Colour Danger = Colour.FromBytes(0xB7, 0x3A, 0x32);

    /// <summary>The dark glass behind a white text over a picture or a bright group colour.</summary>
    public static readonly Colour Plate = new(0.04f, 0.06f, 0.11f, 0.6f);

    /// <summary>The tutorial's traced path over the wheel, and its bubble.</summary>
    public static readonly Colour TeachLine = new(1, 1, 1, 0.42f);
    public static readonly Colour Bubble = new(1, 1, 1, 0.95f);

    /// <summary>The tutorial's dimming behind its explanation panels.</summary>
    public static readonly Colour TeachVeil = new(0.03f, 0.05f, 0.1f, 0.55f);

    /// <summary>A day of the daily gift on the cream panel, and today's, lit.</summary>
    public static readonly Colour DayCell = new(0.2f, 0.24f, 0.33f, 0.08f);
    public static readonly Colour TodayCell = Gold.WithAlpha(0.55f);

    /// <summary>The light that sweeps over today's gift.</summary>
    public static readonly Colour Shine = new(1, 1, 0.9f, 0.95f);

    /// <summary>The shade over a day still to come, and over a share button used up for today.</summary>
    public static readonly Colour DayShade = new(0.93f, 0.91f, 0.86f, 0.72f);

    /// <summary>The reward amount pill on a free-coins button.</summary>
    public static readonly Colour RewardPill = new(0, 0, 0, 0.22f);

    /// <summary>A background to stand in when there is no picture to show.</summary>
    public static readonly Colour NoPicture = new(0.2f, 0.3f, 0.4f);
}
