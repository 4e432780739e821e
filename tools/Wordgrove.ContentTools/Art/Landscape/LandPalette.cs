/*
 * Turns a season into the fixed land colours that ScenePainter hands to the scene recipes and the
 * layer painter.
 */
using SkiaSharp;
using static Wordgrove.ContentTools.Art.Colors;

namespace Wordgrove.ContentTools.Art.Landscape;

/// <summary>The land's own colours before light and haze: far and near ground, trees and small accents.</summary>
public sealed record LandPalette(SKColor Far, SKColor Near, SKColor[] Trees, SKColor[] Accents, bool Snowy)
{
    /// <summary>
    /// Seasons without an arm, such as Boreal, fall to the last one, so a new season gets those
    /// dark greens without an error until it has its own. Trees and Accents hold one to three
    /// colours depending on the season, so pick by the array's length, not by a fixed index. Near
    /// ground is darker than far except in Winter, where it is lighter. Each call builds new
    /// arrays, so two palettes of one season do not compare equal.
    /// </summary>
    public static LandPalette For(Season season) => season switch
    {
        Season.Spring => new(Hex("#9CCB98"), Hex("#4F9A4C"), [Hex("#3F8C46"), Hex("#5AA64E")], [Hex("#FFF2A6"), Hex("#FFC2D1"), Hex("#FFFFFF")], false),
        Season.Summer => new(Hex("#86B98C"), Hex("#2F7A3C"), [Hex("#2A6E35"), Hex("#3B8A3E")], [Hex("#FFE066"), Hex("#FFFFFF")], false),
        Season.Autumn => new(Hex("#CDA57C"), Hex("#9A5A30"), [Hex("#D97A2B"), Hex("#C44E2E"), Hex("#E6A93A")], [Hex("#F2C14E"), Hex("#E07A3A")], false),
        Season.Winter => new(Hex("#C6D5E6"), Hex("#EDF2F8"), [Hex("#4F6F7C"), Hex("#5E7F8A")], [Hex("#FFFFFF")], true),
        Season.Desert => new(Hex("#EAC088"), Hex("#D4904C"), [Hex("#6F8F4E")], [Hex("#F6D9A8")], false),
        Season.Rock => new(Hex("#DC9A72"), Hex("#A9533A"), [Hex("#7C8B4E")], [Hex("#F0B486")], false),
        Season.Tropic => new(Hex("#69BE9C"), Hex("#2F8F5A"), [Hex("#2E7D4F"), Hex("#3C9A5A")], [Hex("#F4DCA4"), Hex("#FF9F80")], false),
        Season.Blossom => new(Hex("#AACB9C"), Hex("#6CA35C"), [Hex("#F5B4C8"), Hex("#F9CFDB"), Hex("#EE9AB5")], [Hex("#FFE2EA"), Hex("#FFFFFF")], false),
        Season.Lavender => new(Hex("#B9A9D8"), Hex("#7A61A8"), [Hex("#4E7A4A"), Hex("#5F8B52")], [Hex("#9A7FCC"), Hex("#E2D6F2")], false),
        Season.Heath => new(Hex("#B095A8"), Hex("#70566C"), [Hex("#4E5E46"), Hex("#5C6A4E")], [Hex("#D9A6C8"), Hex("#F2D27A")], false),
        Season.Alpine => new(Hex("#A5B7CB"), Hex("#5C9A58"), [Hex("#2F6146"), Hex("#3A7150")], [Hex("#FFFFFF"), Hex("#FFE68A"), Hex("#C9B6F0")], true),
        _ => new(Hex("#86A89C"), Hex("#2E5346"), [Hex("#2A4D41"), Hex("#335A4A")], [Hex("#E9F0D8")], false),
    };
}
