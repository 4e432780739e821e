/*
 * Checks two ways a component gets what it depends on: objects resolved from the nodes above it,
 * and required fields filled in by hand. The first test builds a small tree with two providers and
 * compares which instance each reader gets. The second leaves fields empty on purpose and reads
 * the list that Slots.Missing returns.
 */
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Testing;

namespace Wordgrove.Engine.Tests.Scene;

public class ProvisionTests
{
    /// <summary>
    /// It needs no content, because the test tells two scores apart by reference.
    /// </summary>
    private sealed class Score;

    private sealed class Reader : Behaviour
    {
        public Score Read() => Resolve<Score>();
    }

    private sealed class Wired : Behaviour
    {
        [Required]
        public Node? target;

        [Required]
        public Node[] parts = [];

        /// <summary>
        /// Has no Required mark, so it may stay null without being reported, as it does on both
        /// nodes.
        /// </summary>
        public Node? optional = null;
    }

    [Fact]
    public void The_nearest_provider_above_wins_and_a_missing_one_fails_naming_both_sides()
    {
        var outer = new Score();
        var inner = new Score();
        var root = new Node("Level").Provide(outer);
        var panel = root.AddChild("Panel").Provide(inner);
        // The Row node between provides nothing, so the search has to pass through it to reach the
        // panel.
        var deep = panel.AddChild("Row").AddChild("Label").AddComponent<Reader>();
        // Bar is beside the panel, not under it, so it must get the outer score.
        var beside = root.AddChild("Bar").AddComponent<Reader>();
        Assert.Same(inner, deep.Read());
        Assert.Same(outer, beside.Read());

        var lonely = new Node("Alone").AddComponent<Reader>();
        var fault = Assert.Throws<InvalidOperationException>(() => lonely.Read());
        Assert.Equal("Reader on 'Alone' needs a Score, and no node above it provides one.", fault.Message);
    }

    [Fact]
    public void Slots_names_every_required_slot_left_empty_hidden_or_shown()
    {
        var root = new Node("Screen");
        var full = root.AddChild("Full").AddComponent<Wired>();
        full.target = root;
        full.parts = [root];
        var hidden = root.AddChild("Hidden");
        hidden.SetActive(false);
        // The target is left null and the array has a null element, and one such element is enough
        // for the whole slot to be reported.
        hidden.AddComponent<Wired>().parts = [root, null!];

        Assert.Equal(["Wired.target on 'Screen/Hidden'", "Wired.parts on 'Screen/Hidden'"], Slots.Missing(root));
        // An empty array counts as an empty slot too.
        full.parts = [];
        Assert.Contains("Wired.parts on 'Screen/Full'", Slots.Missing(root));
    }
}
