using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>One line of the statistics panel: its band, the label (and the interface text it shows) and the figure it shows.</summary>
public sealed record StatisticsRow(Node Node, Text Label, Translate.ItemType Caption, Text Value, Func<PlayerStatistics, string> Figure);
