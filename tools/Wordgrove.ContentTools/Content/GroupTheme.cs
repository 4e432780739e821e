using Wordgrove.ContentTools.Art.Landscape;

namespace Wordgrove.ContentTools.Content;

/// <summary>
/// One group of the journey: its picture sheet and how the sheet's five scenes are painted, its colour,
/// and its names in both languages (the group's title and its five subgroups').
/// </summary>
public sealed record GroupTheme(
    string Sheet, SceneKind Kind, Season Season, TimeOfDay[] Hours, string Color,
    string English, string[] EnglishSubgroups, string Russian, string[] RussianSubgroups)
{
    public string Name(string lang) => lang == Languages.Russian ? Russian : English;

    public string[] Subgroups(string lang) => lang == Languages.Russian ? RussianSubgroups : EnglishSubgroups;

    /// <summary>The scene of subgroup <paramref name="index"/>; <paramref name="round"/> varies the details when the journey repeats.</summary>
    public Scene SceneOf(int index, int round) => new(Kind, Season, Hours[index], index + 5 * round);
}
