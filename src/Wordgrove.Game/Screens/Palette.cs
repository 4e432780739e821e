using Wordgrove.Engine.Graphics;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The game's colours, by what they are for, from the scheme the comfort switches choose (<see cref="PaletteScheme"/>):
/// the screens read them as they are made. The level's group colour comes from the group file (<see cref="Group"/>).
/// </summary>
public static class Palette
{
    /// <summary>The scheme in use: strong contrast while the player asks for it.</summary>
    public static PaletteScheme Current => Comfort.HighContrast ? PaletteScheme.Contrast : PaletteScheme.Normal;

    /// <summary>A group's colour as faces carrying white letters show it: darkened in strong contrast until white reads at 7 : 1.</summary>
    public static Colour Group(Colour colour) => Comfort.HighContrast ? PaletteScheme.Deepened(colour, 7) : colour;

    /// <summary>Dark text on light faces (a chosen toggle).</summary>
    public static Colour Ink => Current.Ink;

    /// <summary>Text on the cream panels.</summary>
    public static Colour PanelInk => Current.PanelInk;

    public static Colour CellFace => Current.CellFace;
    public static Colour CellInk => Current.CellInk;
    public static Colour CellBorder => Current.CellBorder;
    public static Colour WheelDisc => Current.WheelDisc;

    /// <summary>Buttons that go on: play, collect, copy, OK.</summary>
    public static Colour Go => Current.Go;

    /// <summary>The level map's button.</summary>
    public static Colour Map => Current.Map;

    /// <summary>Gifts and videos.</summary>
    public static Colour Gift => Current.Gift;

    /// <summary>Buttons that cancel.</summary>
    public static Colour Cancel => Current.Cancel;

    /// <summary>The count badge of the bonus-words button.</summary>
    public static Colour Badge => Current.Badge;

    public static Colour Link => Current.Link;

    /// <summary>The level end's stars.</summary>
    public static Colour Gold => Current.Gold;

    /// <summary>The dark veil behind a panel that takes every press below it.</summary>
    public static Colour Veil => Current.Veil;

    /// <summary>The lighter veil behind the subgroup gift, over the level end.</summary>
    public static Colour LightVeil => Current.LightVeil;

    /// <summary>The veil behind the share dialog.</summary>
    public static Colour DialogVeil => Current.DialogVeil;

    /// <summary>The target-hint chooser's cover over the wheel and the buttons.</summary>
    public static Colour ChooserCover => Current.ChooserCover;

    /// <summary>Dark translucent pills: the menu's coin counter and the level end's progress label.</summary>
    public static Colour Pill => Current.Pill;

    public static Colour PriceTag => Current.PriceTag;
    public static Colour NoticeFace => Current.NoticeFace;

    /// <summary>The language toggles: off (dark glass, for white text over any sky), and the face that shows when on.</summary>
    public static Colour ToggleOff => Current.ToggleOff;
    public static Colour ToggleOn => Current.ToggleOn;

    public static Colour TextShadow => Current.TextShadow;

    /// <summary>Under the big names of the level map's opening sequence.</summary>
    public static Colour NameShadow => Current.NameShadow;
    public static Colour ButtonShadow => Current.ButtonShadow;
    public static Colour CaptionShadow => Current.CaptionShadow;
    public static Colour LetterShadow => Current.LetterShadow;

    /// <summary>The level screen's shade: darker at the top, behind the top bar.</summary>
    public static Colour ShadeTop => Current.ShadeTop;
    public static Colour ShadeBottom => Current.ShadeBottom;

    /// <summary>The main menu's dusk: darker at the bottom, behind the buttons.</summary>
    public static Colour DuskTop => Current.DuskTop;
    public static Colour DuskBottom => Current.DuskBottom;

    /// <summary>The level map's backdrop behind its list: a deep evening sky.</summary>
    public static Colour MapTop => Current.MapTop;
    public static Colour MapBottom => Current.MapBottom;

    /// <summary>The frame around the current subgroup's button on the level map.</summary>
    public static Colour SlotHighlight => Current.SlotHighlight;

    /// <summary>Subgroup names and range texts on a group panel.</summary>
    public static Colour PanelText => Current.PanelText;

    /// <summary>Numbers and letters on the level map's level buttons, in full ink.</summary>
    public static Colour LevelInk => Current.LevelInk;

    /// <summary>Buttons that delete something for good.</summary>
    public static Colour Danger => Current.Danger;

    /// <summary>The dark glass behind a white text over a picture or a bright group colour.</summary>
    public static Colour Plate => Current.Plate;

    /// <summary>The tutorial's traced path over the wheel, and its bubble.</summary>
    public static Colour TeachLine => Current.TeachLine;
    public static Colour Bubble => Current.Bubble;

    /// <summary>The tutorial's dimming behind its explanation panels.</summary>
    public static Colour TeachVeil => Current.TeachVeil;

    /// <summary>A day of the daily gift on the cream panel, and today's, lit.</summary>
    public static Colour DayCell => Current.DayCell;
    public static Colour TodayCell => Current.TodayCell;

    /// <summary>The light that sweeps over today's gift.</summary>
    public static Colour Shine => Current.Shine;

    /// <summary>The shade over a day still to come, and over a share button used up for today.</summary>
    public static Colour DayShade => Current.DayShade;

    /// <summary>The reward amount pill on a free-coins button.</summary>
    public static Colour RewardPill => Current.RewardPill;

    /// <summary>A background to stand in when there is no picture to show.</summary>
    public static Colour NoPicture => Current.NoPicture;
}
