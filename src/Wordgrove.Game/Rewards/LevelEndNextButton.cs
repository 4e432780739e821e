using Wordgrove.Engine.Motion;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;

namespace Wordgrove.Game.Rewards;

/// <summary>The level end's last phase: the next-level button pulses in and takes clicks once it has shrunk back.</summary>
internal sealed class LevelEndNextButton(LevelEnd end)
{
    /// <summary>One step, whose approach factor is the time since the phase began.</summary>
    public void Step(float e)
    {
        if (end.levelbutt is not { } button)
            return;
        if (MotionPolicy.Pulse(button, ref end.endsize, ref end.changesizeminus, e, 0.015f, 0.15f) != PulseStage.Done)
            return;
        LevelControl.SetInteractable(button, true);
        end.startbutt = false;
    }
}
