using System.Numerics;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The level end's third phase: the tree's leaves fill to the subgroup's new share (first completions),
/// and the progress label pulses, showing the new count at its peak; then the gift or the next button.
/// </summary>
internal sealed class LevelEndProgress(LevelEnd end)
{
    public void LeavesStep()
    {
        if (end.treeleaves is not { } leaves)
        {
            end.leaves = false;
            return;
        }
        leaves.FillAmount += (end.levelcopmlition - leaves.FillAmount) * Math.Clamp(end.Time.Delta * 3, 0, 1);
        if (end.levelcopmlition - leaves.FillAmount < 0.015f)
        {
            leaves.FillAmount = end.levelcopmlition;
            end.leaves = false;
        }
    }

    /// <summary>One step of the label's pulse, whose approach factor is the time since the phase began.</summary>
    public void LabelStep(float e)
    {
        if (end.levelprogress is not { } label)
            return;
        var stage = MotionPolicy.Pulse(label, ref end.endsize, ref end.changesizeminus, e, 0.015f, 0.15f);
        if (stage == PulseStage.Peaked)
        {
            end.Play(end.clipbut);
            if (end.levelprogresstext is not null)
                end.levelprogresstext.Value = end.lvlcompltext;
            return;
        }
        if (stage != PulseStage.Done)
            return;
        end.lvlprogress = false;
        if (end.levelcopmlition >= 1 && end.firsttime)
        {
            end.gift = true;
            if (!ConsentAnswer.Given(end.Services.Store()))
                end.rewbutton?.SetActive(false);
            end.giftlayer?.SetActive(true);
        }
        else
        {
            end.startbutt = true;
        }
        end.endsize = new Vector3(1.2f);
        end.starttime = end.Time.Now;
    }
}
