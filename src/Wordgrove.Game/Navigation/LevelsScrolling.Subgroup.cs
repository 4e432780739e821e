using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>The subgroup view of the level map: a grid of level buttons over the subgroup's picture, and the picture view.</summary>
public sealed partial class LevelsScrolling
{
    /// <summary>
    /// Opens a subgroup: the list hides, the subgroup's name shows, and a grid (five columns, or as many
    /// as a wide canvas gives, <see cref="LevelGrid"/>) holds one button per level, the reached ones with
    /// their wheel letters in a shuffled ring and the later ones empty and idle, over the subgroup's
    /// full-size picture; the buttons take the group's colour and the picture button slides in.
    /// </summary>
    public void OpenLevels(int from, int to, Colour curcolor)
    {
        _opened = (from, to, curcolor);
        Click();
        ShowList(false);
        levellabel!.Value = content!.SubgroupName(from - 1);
        levelcirclescontainer!.SetActive(true);
        var furthest = Settings.curlvl.GetLevels();
        controllayers.Capacity = Math.Max(controllayers.Capacity, to - from + 1);
        for (var i = from - 1; i <= to - 1; i++)
        {
            var button = controlLayerTemplate!.Instantiate(levelcirclescontainer);
            if (i == from - 1)
                _firstRowY = button.AnchoredPosition.Y;
            controllayers.Add(button);
            var open = button.GetComponent<OpenLevel>()!;
            open.levelnum = i;
            button.Find("Number")!.GetComponent<Text>()!.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (furthest < i)
            {
                button.GetComponent<Button>()!.Interactable = false;
                button.Find("Number")!.SetActive(false);
                continue;
            }
            button.GetComponent<Button>()!.Clicked += () =>
            {
                Click();
                open.Open();
            };
            button.Find("Current")?.SetActive(i == lvlnum);
            SetLetters(button, content.Letters(i));
        }
        PlaceLevelButtons();
        var main = controllayers.FirstOrDefault(b => b.GetComponent<OpenLevel>()!.levelnum == lvlnum) ?? controllayers[0];
        if (main.GetComponent<Button>()!.Interactable)
            main.AddComponent<DefaultButton>().Space = true;
        var sprite = ScenePicture.Of(background!).Show(content.At(from - 1).Picture);
        _backgroundDecoding = sprite.Image.Prefetch();
        foreach (var image in tinted)
            image.Colour = curcolor;
        photobutt!.Fly();
    }

    /// <summary>
    /// The level's letters in a ring on its button: letter k at k × (360 div n) degrees, the angles
    /// shuffled, at radius w/2 − (w/n)/d (d = 1.5 for three letters, else 1) — drawn in a little where
    /// the letters of long words would reach the button's rim — angle 0 at the top and growing clockwise.
    /// </summary>
    public void SetLetters(Node button, string letters)
    {
        var w = Math.Min(button.Size.X, button.Size.Y);
        var n = letters.Length;
        var angles = RingAngles(n);
        var rho = RingRadius(w, n);
        for (var k = 0; k < n; k++)
        {
            var tile = letterPrototype!.Instantiate(button);
            var theta = angles[k] * MathF.PI / 180f;
            tile.AnchoredPosition = new Vector2(rho * MathF.Sin(theta), rho * MathF.Cos(theta));
            var box = tile.GetComponent<Letterbox>()!;
            box.Lettertext?.SetLetter(letters[k]);
            box.ChangeSize(w / n);
            if (box.Lettertext?.Textmesh is { BestFit: true } glyph)
            {
                glyph.MaxSize = RingLetterSize(w, n);
                // Long words' letters stay readable: never under 14 px in a window of 540 × 960.
                glyph.MinSize = MathF.Min(RingLetterMinimum, glyph.MaxSize);
            }
        }
    }

    /// <summary>The smallest size of a ring's letter (canvas units; half a pixel each at 540 × 960).</summary>
    public const float RingLetterMinimum = 28;

    /// <summary>
    /// The largest size of a letter on a level button of side <paramref name="w"/> with
    /// <paramref name="n"/> letters: as large as a wheel tile's letter (0.7 of the tile) and, for the
    /// longer words, up to the whole tile but no more than a seventh of the button, so that seven,
    /// eight or nine letters still read; never under <see cref="RingLetterMinimum"/>.
    /// </summary>
    public static float RingLetterSize(float w, int n) => MathF.Max(RingLetterMinimum, MathF.Max(0.7f * w / n, MathF.Min(w / n, w / 7)));

    /// <summary>The ring's angles in degrees for <paramref name="n"/> letters, multiples of 360 div n, shuffled.</summary>
    public int[] RingAngles(int n)
    {
        var angles = Enumerable.Range(0, n).Select(k => k * (360 / n)).ToArray();
        for (var k = 0; k < n; k++)
        {
            var r = Random.Range(0, n - k);
            (angles[k + r], angles[k]) = (angles[k], angles[k + r]);
        }
        return angles;
    }

    /// <summary>Share of a level button's half side that its light face takes, inside the shaded rim.</summary>
    public const float FaceShare = 0.86f;

    /// <summary>
    /// The ring's radius on a button of side <paramref name="w"/> for <paramref name="n"/> letters: the
    /// ring's own rule, but never so far out that a letter leaves the button's face.
    /// </summary>
    public static float RingRadius(float w, int n) =>
        MathF.Min(w / 2 - w / n / (n == 3 ? 1.5f : 1f), FaceShare * w / 2 - RingLetterSize(w, n) / 2);

    /// <summary>The opened subgroup's picture shows once it is decoded, so that opening a subgroup never waits for it.</summary>
    private void ShowBackground()
    {
        if (_backgroundDecoding is not { IsCompleted: true } decoding || background is null)
            return;
        _backgroundDecoding = null;
        decoding.GetAwaiter().GetResult();
        background.Node.SetActive(true);
    }

    /// <summary>Back from the subgroup view to the list; the subgroup's picture stays behind the list.</summary>
    private void CloseLevels()
    {
        foreach (var button in controllayers)
            button.Destroy();
        controllayers.Clear();
        levelcirclescontainer!.SetActive(false);
        ShowList(true);
        foreach (var image in tinted)
            image.Colour = untinted;
        photobutt!.FlyAway();
    }

    /// <summary>Back from the picture view: the level buttons show again.</summary>
    private void ShowLevelsAgain()
    {
        levelcirclescontainer!.SetActive(true);
        ShowPictureDefault(false);
    }

    /// <summary>The picture button: hides the level buttons to show the subgroup's picture whole, or shows them again.</summary>
    public void ShowFoto()
    {
        levelcirclescontainer!.SetActive(!levelcirclescontainer.ActiveSelf);
        ShowPictureDefault(!LevelsShown);
        Click();
    }

    /// <summary>In the picture view Enter brings the level buttons back; in the subgroup view it plays a level.</summary>
    private void ShowPictureDefault(bool on)
    {
        if (photobutt?.Node.GetComponent<DefaultButton>() is { } main)
            main.Enabled = on;
    }
}
