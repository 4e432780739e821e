using Wordgrove.Game.Data;

namespace Wordgrove.ContentTools.Content;

/// <summary>Writes dictionaries/&lt;lang&gt;_groupsname.json: one compact group record per line, LF line ends.</summary>
public static class GroupFiles
{
    public static string Text(IReadOnlyList<PlannedGroup> plan, string lang) =>
        string.Concat(plan.Select(g => ContentJson.Write(g.Record(lang)) + "\n"));

    public static void Write(ContentRoot root, string lang, IReadOnlyList<PlannedGroup> plan) =>
        root.WriteText(root.Resource($"dictionaries/{lang}_groupsname.json"), Text(plan, lang));
}
