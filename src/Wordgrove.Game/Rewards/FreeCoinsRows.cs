using System.Numerics;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The wide rows of the free-coins panel. A row's icon, caption, reward pill, coin and amount are
/// drawn by kind, apart from its button face, so they are listed here with it: a row whose face is
/// hidden (no video without an answer to the video question, no rating once rated) goes whole, and
/// the rows left sit evenly about the middle of the group, one pitch apart.
/// </summary>
public sealed class FreeCoinsRows : Behaviour
{
    /// <summary>
    /// One row: its button face, the parts drawn apart from it, and what only moves with it (a shade
    /// shown by other rules); each keeps its offset from the row's centre.
    /// </summary>
    public sealed class Row(Node face, IReadOnlyList<Node> parts, IReadOnlyList<Node>? followers = null)
    {
        public Node Face { get; } = face;

        public IReadOnlyList<Node> Parts { get; } = parts;

        public IReadOnlyList<Node> Followers { get; } = followers ?? [];

        internal float[] Offsets { get; } = [.. parts.Concat(followers ?? []).Select(p => p.AnchoredPosition.Y - face.AnchoredPosition.Y)];

        internal IEnumerable<Node> Moved => Parts.Concat(Followers);
    }

    public List<Row> rows = [];

    /// <summary>Distance between the centres of two rows.</summary>
    public float pitch;

    /// <summary>The y the group of rows is centred on.</summary>
    public float middle;

    /// <summary>Shows each row's parts as its face is, and places the rows shown evenly about <see cref="middle"/>.</summary>
    public void Arrange()
    {
        var shown = rows.Where(r => r.Face.ActiveSelf).ToList();
        foreach (var row in rows)
        {
            foreach (var part in row.Parts)
                part.SetActive(row.Face.ActiveSelf);
            if (!row.Face.ActiveSelf)
                foreach (var follower in row.Followers)
                    follower.SetActive(false);
        }
        for (var i = 0; i < shown.Count; i++)
        {
            var y = middle + ((shown.Count - 1) / 2f - i) * pitch;
            var row = shown[i];
            row.Face.AnchoredPosition = new Vector2(row.Face.AnchoredPosition.X, y);
            var p = 0;
            foreach (var moved in row.Moved)
                moved.AnchoredPosition = new Vector2(moved.AnchoredPosition.X, y + row.Offsets[p++]);
        }
    }
}
