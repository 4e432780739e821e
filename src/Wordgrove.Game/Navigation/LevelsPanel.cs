using System.Globalization;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// One group of the level map: its title, the range of its level numbers, a two-colour gradient from
/// the group's colour, and up to five subgroup slots, closed beyond the furthest level reached.
/// </summary>
public sealed class LevelsPanel : Behaviour
{
    /// <summary>The picture on the button of a subgroup not reached yet.</summary>
    public const string ClosedPicture = "levelsbg/closed";

    public Text? levelsgroupname;
    public Text? levelscount;
    public LevelsContainer[] levelcontainers = [];

    /// <summary>Per slot: the first and the last level number, 1-based.</summary>
    public int[,] levelgroupnumbers = new int[LevelBands.SubgroupsPerGroup, 2];

    public Colour curcolor = Colour.White;
    public VerticalGradient? gradient;

    /// <summary>The level map that opens this panel's subgroups.</summary>
    public LevelsScrolling? map;

    /// <summary>How many slots the panel shows.</summary>
    public int Shown { get; private set; }

    /// <summary>
    /// Fills the panel: the gradient and colour, and for each subgroup named its slot's level numbers,
    /// its small picture and name, or the closed picture when its first level lies beyond the furthest
    /// level reached. The slots beyond the names given are hidden.
    /// </summary>
    public void SetLevels(string groupname, string[] subgroupsnames, int firstlvl, int[] levelscounter, string[] spritenumbers, string color)
    {
        var c = Palette.Group(Colour.TryParseHtml(color, out var parsed) ? parsed : Colour.White);
        curcolor = c;
        if (gradient is not null)
        {
            gradient.Bottom = c;
            gradient.Top = Comfort.HighContrast ? c : new Colour(2 * c.R, 2 * c.G, 2 * c.B, 1);
        }
        Shown = subgroupsnames.Length;
        var furthest = Settings.curlvl.GetLevels();
        var resources = Services.Resources();
        var f = firstlvl;
        for (var i = 0; i < levelcontainers.Length; i++)
        {
            var slot = levelcontainers[i];
            if (i >= Shown)
            {
                slot.Node.SetActive(false);
                continue;
            }
            levelgroupnumbers[i, 0] = f;
            levelgroupnumbers[i, 1] = f + levelscounter[i] - 1;
            f += levelscounter[i];
            if (furthest < levelgroupnumbers[i, 0] - 1)
            {
                slot.picture!.Sprite = resources.LoadSprite(ClosedPicture);
                slot.picture.Colour = Colour.White;
                slot.button!.Interactable = false;
                slot.text!.Value = "";
                continue;
            }
            var entry = PictureEntry.Parse(spritenumbers[i]);
            slot.photo = resources.LoadSpriteSheet(entry.SmallSheetPath)[entry.Index];
            slot.picture!.Colour = c;
            slot.text!.Value = subgroupsnames[i];
        }
        levelsgroupname!.Value = groupname;
        levelscount!.Value = string.Format(CultureInfo.InvariantCulture, MultiLanguage.lng.levels_range, firstlvl, f - 1);
    }

    /// <summary>Highlights slot <paramref name="index"/> as the current subgroup.</summary>
    public void ActivateSubgroup(int index) => levelcontainers[index].Highlight(true);

    /// <summary>Makes slot <paramref name="index"/>'s button take no presses.</summary>
    public void DisactivateSubgroup(int index) => levelcontainers[index].button!.Interactable = false;

    /// <summary>Asks the level map to open the subgroup of slot <paramref name="lc"/>.</summary>
    public void OpenLevels(LevelsContainer lc)
    {
        var i = Array.IndexOf(levelcontainers, lc);
        if (i >= 0)
            map?.OpenLevels(levelgroupnumbers[i, 0], levelgroupnumbers[i, 1], curcolor);
    }
}
