using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.Rewards;

/// <summary>
/// The ring on a rewarded-video button: each time it is shown it greys the button (half its own colours) and turns it off
/// until a video is ready, then, on the frame after the first ready one, gives the button back and hides.
/// The caption stays light on the darkened face, so that the waiting button still says what it is.
/// </summary>
public sealed class RewVideoLoader : Behaviour
{
    private static readonly Colour Waiting = new(0.5f, 0.5f, 0.5f);
    private static readonly Colour WaitingCaption = new(0.85f, 0.85f, 0.85f);

    public Image? buttimg;
    public Text? butttext;
    public bool videoIsloading = true;
    public bool ringTurned;
    public float loaderProgress;
    public Button? rewbutton;
    public Image? loaderImage;

    /// <summary>A video became ready last frame: the button comes back in this one.</summary>
    private bool _readySeen;

    /// <summary>The picture's and caption's own colours, which the grey of waiting darkens and ready gives back.</summary>
    private Colour? _imageColour;
    private Colour? _textColour;

    protected override void OnEnable()
    {
        rewbutton = Node.Parent?.GetComponent<Button>();
        // The loader greys the button itself; the button's own fading of a disabled face would wash it out.
        if (rewbutton is not null)
            rewbutton.DisabledTint = Colour.White;
        _imageColour ??= buttimg?.Colour;
        _textColour ??= butttext?.Colour;
        loaderImage = GetComponent<Image>();
        ringTurned = false;
        loaderProgress = 0;
        _readySeen = false;
        if (loaderImage is not null)
        {
            loaderImage.FillAmount = 0;
            loaderImage.FillClockwise = true;
        }
        videoIsloading = !AdsManager.RewVideoReady();
        if (!videoIsloading)
        {
            EnableButton();
            return;
        }
        if (rewbutton is not null)
            rewbutton.Interactable = false;
        Tint(Waiting, WaitingCaption);
    }

    private void Tint(Colour face, Colour caption)
    {
        if (buttimg is not null && _imageColour is { } image)
            buttimg.Colour = image * face;
        if (butttext is not null && _textColour is { } text)
            butttext.Colour = text * caption;
    }

    protected override void Update()
    {
        if (_readySeen)
        {
            EnableButton();
            return;
        }
        loaderProgress += Time.Delta;
        var fill = 1 - MathF.Abs(loaderProgress % 2 - 1);
        if (fill > 0.98f)
            ringTurned = true;
        else if (fill < 0.02f)
            ringTurned = false;
        if (loaderImage is not null)
        {
            loaderImage.FillAmount = fill;
            loaderImage.FillClockwise = !ringTurned;
        }
        videoIsloading = !AdsManager.RewVideoReady();
        _readySeen = !videoIsloading;
    }

    public void EnableButton()
    {
        if (rewbutton is not null)
            rewbutton.Interactable = true;
        Tint(Colour.White, Colour.White);
        Node.SetActive(false);
    }
}
