using System.Globalization;
using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

public sealed partial class LevelsScrolling
{
    /// <summary>The picture the opening sequence carries; it covers the window, and its parent moves and scales it.</summary>
    public Image? bigphoto;
    public Text? photogrouplabel;
    public Text? photolevellabel;

    /// <summary>Takes a click or Enter during the opening sequence, which then goes straight to the level.</summary>
    public Node? skipper;

    /// <summary>The scale at which the big picture covers a subgroup button.</summary>
    public Vector2 deltaSize;
    public string nextgroupphoto = "";
    public float timer;
    public float giftsProgresstime;
    public bool newlevel;
    public bool newlevel2;
    public bool newlevel3;
    public bool grouplbl;
    public bool levlbl;
    public bool newtimer;
    public Vector3 startgrouplblpos;
    public Vector3 startlevlblpos;
    public Vector3 curlevelbutposition;
    public Vector3 nextlevelbutposition;
    public Vector3 startbigfotoposition;
    public LevelsContainer? nextlevelgroup;
    public LevelsContainer? curlevelgroup;

    /// <summary>The opening sequence is running.</summary>
    public bool Opening => newlevel || newlevel2 || newlevel3 || grouplbl || levlbl || newtimer;

    /// <summary>
    /// Prepares the opening of the subgroup the current level begins: the finished subgroup's picture
    /// covers the screen over its highlighted button, the list stands still at the finished subgroup's
    /// panel (the next subgroup's button is then in view too, on the same panel or the next one), and
    /// the back and settings buttons go. After the very last level the level screen loads at once.
    /// </summary>
    private void PrepareOpening()
    {
        Settings.newgroupload = false;
        if (lvlnum >= content!.Count)
        {
            RemoveOpening();
            World.Screens.LoadInBackground(GameScreens.Level);
            return;
        }
        foreach (var panel in panels)
            for (var s = 0; s < panel.Shown; s++)
            {
                var (f, l) = (panel.levelgroupnumbers[s, 0], panel.levelgroupnumbers[s, 1]);
                if (f <= lvlnum && lvlnum <= l)
                    curlevelgroup = panel.levelcontainers[s];
                if (f <= lvlnum + 1 && lvlnum + 1 <= l)
                    nextlevelgroup = panel.levelcontainers[s];
            }
        if (curlevelgroup is null || nextlevelgroup is null)
        {
            RemoveOpening();
            World.Screens.LoadInBackground(GameScreens.Level);
            return;
        }
        HoldOpeningInView();

        var next = content.At(lvlnum);
        nextgroupphoto = next.Picture.ToString();
        photogrouplabel!.Value = next.Group.groupname;
        photolevellabel!.Value = next.SubgroupName.ToUpper(CultureInfo.CurrentCulture).Replace(" ", "  ", StringComparison.Ordinal);
        startgrouplblpos = photogrouplabel.Node.WorldPosition;
        photogrouplabel.Node.Translate(new Vector3(0, 0.3f, 0));
        startlevlblpos = photolevellabel.Node.WorldPosition;
        photolevellabel.Node.Translate(new Vector3(0, -0.1f, 0));

        ScenePicture.Of(bigphoto!).Show(content.At(lvlnum - 1).Picture);
        var photo = bigphoto!.Node.Parent!;
        photo.SetActive(true);
        startbigfotoposition = photo.WorldPosition;

        curlevelgroup.Highlight(true);
        curlevelbutposition = curlevelgroup.button!.Node.WorldPosition;
        nextlevelbutposition = nextlevelgroup.button!.Node.WorldPosition;
        backbutt?.SetActive(false);
        settingsbutt?.SetActive(false);
        scrollRect!.Enabled = false;
        skipper?.SetActive(true);
        newlevel = true;
    }

    /// <summary>The opening sequence's nodes are not needed on a normal visit.</summary>
    private void RemoveOpening()
    {
        bigphoto?.Node.Parent!.Destroy();
        photogrouplabel?.Node.Destroy();
        photolevellabel?.Node.Destroy();
        skipper?.Destroy();
        bigphoto = null;
        photogrouplabel = photolevellabel = null;
        skipper = null;
    }

    /// <summary>
    /// The scale at which the big picture, as large as it stands now, fits into a subgroup button: sizes
    /// compared as drawn, the panel's scale counted and the carrier's own scale not. A tall picture meets
    /// the button's height; a wide one (in a wide window) meets its width, so that it does not stand out
    /// over the buttons beside it.
    /// </summary>
    private Vector2 CoverScale()
    {
        var button = curlevelgroup!.button!.Node;
        var carrier = bigphoto!.Node.Parent!;
        var picture = bigphoto.Node.Size * carrier.Parent!.LossyScale.Y;
        var target = button.Size * button.LossyScale.Y;
        var q = target.Y / Math.Max(1e-6f, picture.Y);
        if (picture.X > picture.Y)
            q = Math.Min(q, target.X / Math.Max(1e-6f, picture.X));
        return new Vector2(q, q);
    }

    /// <summary>
    /// One frame of the opening sequence: the finished picture shrinks into its button (1.2 s), the
    /// highlight moves on (after 0.3 s), the next picture grows out of the next button (from 0.8 s, for
    /// 1 s), the group's name and then the subgroup's name fade in, and 1.5 s later the level screen loads.
    /// </summary>
    private void StepOpening()
    {
        if (!Opening || bigphoto is null || curlevelgroup is null || nextlevelgroup is null)
            return;
        var dt = Time.Delta;
        var photo = bigphoto.Node.Parent!;
        // The buttons are read every frame, so that the picture follows them when the window's shape changes.
        deltaSize = CoverScale();
        curlevelbutposition = curlevelgroup.button!.Node.WorldPosition;
        nextlevelbutposition = nextlevelgroup.button!.Node.WorldPosition;
        var small = new Vector3(deltaSize.X, deltaSize.Y, 0);
        if (MotionPolicy.Reduced)
            StepReducedOpening();
        if (newlevel)
        {
            giftsProgresstime += dt;
            var t = Math.Clamp(giftsProgresstime, 0, 1);
            photo.LocalScale = Vector3.Lerp(Vector3.One, small, t);
            photo.WorldPosition = Vector3.Lerp(startbigfotoposition, curlevelbutposition, t);
            if (giftsProgresstime >= 1.2f)
            {
                photo.SetActive(false);
                photo.LocalScale = small;
                photo.WorldPosition = nextlevelbutposition;
                ScenePicture.Of(bigphoto).Show(Wordgrove.Game.Data.PictureEntry.Parse(nextgroupphoto));
                newlevel = false;
                newlevel2 = true;
                timer = 0;
                giftsProgresstime = 0;
            }
        }
        if (newlevel2)
        {
            // Between the two moves the small picture waits on the next button.
            photo.LocalScale = small;
            photo.WorldPosition = nextlevelbutposition;
            timer += dt;
            if (timer > 0.3f && !newlevel3)
            {
                curlevelgroup.Highlight(false);
                photo.SetActive(true);
                nextlevelgroup.Highlight(true);
                newlevel3 = true;
            }
        }
        if (newlevel3 && timer > 0.8f)
        {
            newlevel2 = false;
            giftsProgresstime += dt;
            var t = Math.Clamp(giftsProgresstime, 0, 1);
            photo.LocalScale = Vector3.Lerp(small, Vector3.One, t);
            photo.WorldPosition = Vector3.Lerp(nextlevelbutposition, startbigfotoposition, t);
            if (giftsProgresstime >= 1)
            {
                photo.LocalScale = Vector3.One;
                photo.WorldPosition = startbigfotoposition;
                timer = 0;
                newlevel3 = false;
                grouplbl = true;
            }
        }
        StepLabels(dt);
        if (newtimer)
        {
            timer += dt;
            if (timer > 1.5f)
            {
                newtimer = false;
                World.Screens.LoadInBackground(GameScreens.Level);
            }
        }
    }

    /// <summary>The names come in: the group's moves down and fades in, and once it is mostly there the subgroup's moves up and fades in.</summary>
    private void StepLabels(float dt)
    {
        if (grouplbl && photogrouplabel is { } group)
        {
            group.Node.Translate(new Vector3(0, -0.2f * dt, 0));
            group.Alpha = Math.Min(1, group.Alpha + 0.7f * dt);
            if (group.Alpha > 0.8f)
                levlbl = true;
            if (group.Node.WorldPosition.Y - startgrouplblpos.Y < 0.05f)
                grouplbl = false;
        }
        if (levlbl && photolevellabel is { } subgroup)
        {
            subgroup.Node.Translate(new Vector3(0, 0.3f * dt, 0));
            subgroup.Alpha = Math.Min(1, subgroup.Alpha + 3 * dt);
            if (subgroup.Alpha > 0.95f)
            {
                levlbl = false;
                newtimer = true;
            }
        }
    }

    /// <summary>A click or Enter during the opening sequence: the level screen loads now.</summary>
    public void SkipOpening()
    {
        if (!Opening)
            return;
        newlevel = newlevel2 = newlevel3 = grouplbl = levlbl = newtimer = false;
        World.Screens.LoadInBackground(GameScreens.Level);
    }
}
