/*
 * Compares each committed language file with the public fields of Lang, which are read by
 * reflection, so adding a field fails the test until each language has its text. Two more tests
 * check how some texts are written.
 */
using System.Reflection;
using System.Text.Json;
using Wordgrove.ContentTools.Content;
using Wordgrove.Game.State;

namespace Wordgrove.Tools.Tests;

public class LangFileTests
{
    private static readonly string[] Members = typeof(Lang).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();

    public static TheoryData<string> Langs => [.. Languages.All];

    [Theory, MemberData(nameof(Langs))]
    public void HoldsExactlyTheMembersOfLangAllFilledIn(string lang)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Repo.Path($"dictionaries/{lang}_lang.json")));
        var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        // Both sides are sorted, so the order is free, but a missing, extra or repeated name
        // fails.
        Assert.Equal(Members.Order(), names.Order());
        Assert.All(json.RootElement.EnumerateObject(), p =>
        {
            Assert.Equal(JsonValueKind.String, p.Value.ValueKind);
            Assert.False(string.IsNullOrWhiteSpace(p.Value.GetString()), $"{lang}: {p.Name} is empty");
        });
    }

    [Theory, MemberData(nameof(Langs))]
    public void TutorialWordPromptsLeadIntoTheQuotedWord(string lang)
    {
        var texts = LangFiles.Texts(lang);
        Assert.EndsWith(" ", texts.teach_openfirstword);
        Assert.EndsWith(" ", texts.teach_opensecondword);
        Assert.DoesNotContain("«", texts.teach_openfirstword);
    }

    [Fact]
    public void RussianTextsAreWrittenInCyrillicNotEscaped()
    {
        var text = File.ReadAllText(Repo.Path("dictionaries/ru_RU_lang.json"));
        Assert.Contains("Играть", text);
        Assert.DoesNotContain("\\u04", text);
    }
}
