using System.Collections;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The level end's second phase: on a first completion every bonus word found pays a coin (stored with
/// the next level when the level end began), flown from the bonus-words button 0.2 s apart; then the
/// tree's progress starts.
/// </summary>
internal sealed class LevelEndBonusCoins(LevelEnd end)
{
    public IEnumerator Fly()
    {
        end.bonuscoinsfly = true;
        end.hurried = false;
        var count = Level.usedbonuswords.Count;
        if (!end.firsttime || count == 0 || end.coinprototype is null || end.bonusbutt is null)
            yield break;
        end.coinsLeft = count;
        while (end.coinsLeft > 0)
        {
            end.coinsLeft--;
            end.bonusFlights.Launch(end.coinprototype, end.bonusbutt, end.Node.Parent ?? end.Node, end.Time.Now);
            end.Play(end.clipcoin);
            yield return new WaitForSeconds(0.2f);
        }
    }

    /// <summary>Moves the coins; once none is left in flight the progress phase begins.</summary>
    public void Step()
    {
        if (end.bonusFlights.Empty)
        {
            end.bonuscoinsfly = false;
            end.leaves = end.firsttime;
            end.lvlprogress = true;
            end.starttime = end.Time.Now;
            return;
        }
        if (end.bonusbutt is not null && end.coinbutcomp is not null)
            end.bonusFlights.Step(end.bonusbutt, end.coinbutcomp, 1, end.Time.Now);
    }
}
