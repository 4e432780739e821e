using System.Numerics;
using Wordgrove.Game.Motion;

namespace Wordgrove.Game.Navigation;

public sealed partial class LevelsScrolling
{
    /// <summary>
    /// The opening sequence with reduced motion: the next subgroup's picture takes the finished one's place at once,
    /// the highlight moves on, and the two names fade in where they rest; the level screen loads after the same
    /// pause as at the sequence's end.
    /// </summary>
    private void StepReducedOpening()
    {
        if (newlevel)
        {
            newlevel = newlevel2 = newlevel3 = grouplbl = levlbl = false;
            var photo = bigphoto!.Node.Parent!;
            photo.LocalScale = Vector3.One;
            photo.WorldPosition = startbigfotoposition;
            ScenePicture.Of(bigphoto).Show(Wordgrove.Game.Data.PictureEntry.Parse(nextgroupphoto));
            curlevelgroup!.Highlight(false);
            nextlevelgroup!.Highlight(true);
            if (photogrouplabel is { } group)
                group.Node.WorldPosition = startgrouplblpos;
            if (photolevellabel is { } subgroup)
                subgroup.Node.WorldPosition = startlevlblpos;
            newtimer = true;
            timer = 0;
        }
        var faded = Math.Clamp(timer / MotionPolicy.FadeSeconds, 0, 1);
        if (photogrouplabel is { } groupName)
            groupName.Alpha = faded;
        if (photolevellabel is { } subgroupName)
            subgroupName.Alpha = faded;
    }
}
