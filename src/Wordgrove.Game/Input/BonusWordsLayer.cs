using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Input;

/// <summary>
/// The found-bonus-words panel's parts: its three column texts, the two elements painted in the level
/// colour, the scrolling list that holds the columns, and the line shown while the list is empty.
/// </summary>
public sealed class BonusWordsLayer : Behaviour
{
    public Text[] bonuswords = [];
    public Node[] coloredobjects = [];
    public ScrollView? list;
    public Node? empty;
}
