/*
 * Turns each call into one string appended to Events, so a test can check names, values and order
 * in a single list.
 */
using Wordgrove.Game.Services;

namespace Wordgrove.Game.Tests.Fakes;

/// <summary>Remembers every analytics event as one line of text, in order.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Null parameters give the bare name; an empty string would still add the separating space.
    /// </summary>
    public void Event(string name, string? jsonParameters = null) =>
        Events.Add(jsonParameters is null ? name : name + " " + jsonParameters);

    public void LevelStart(int levelNumber) => Events.Add("std:level_start " + levelNumber);

    public void LevelComplete(int levelNumber) => Events.Add("std:level_complete " + levelNumber);

    public void TutorialComplete(string id) => Events.Add("std:tutorial_complete " + id);

    /// <summary>
    /// The flag is written as .NET prints a bool, with a capital: "std:ad_start True".
    /// </summary>
    public void AdvertStart(bool rewarded) => Events.Add("std:ad_start " + rewarded);

    public void AdvertComplete(bool rewarded) => Events.Add("std:ad_complete " + rewarded);

    public void AdvertSkip(bool rewarded) => Events.Add("std:ad_skip " + rewarded);

    /// <summary>
    /// Pairs keep the order given: a=1 and b=2 under the name "x" become "std:custom x a=1,b=2".
    /// </summary>
    public void Custom(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Events.Add("std:custom " + name + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
}
