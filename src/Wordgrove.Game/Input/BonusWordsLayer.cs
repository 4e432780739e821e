using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Input;

/// <summary>The found-bonus-words panel's parts: its three column texts and the two elements painted in the level colour.</summary>
public sealed class BonusWordsLayer : Behaviour
{
    public Text[] bonuswords = [];
    public Node[] coloredobjects = [];
}
