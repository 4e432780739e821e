using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;

namespace Wordgrove.Game.Services;

/// <summary>
/// The video question of the level screen: its panel grows in over half a second, and either answer is
/// stored, starts the advert service and removes the layer for good; "learn more" opens the advert
/// service's privacy page. The back key only puts the question off until the next level screen.
/// </summary>
public sealed class ConsentLayer : Behaviour
{
    public Node? panel;
    public float flyprogress;

    protected override void Start()
    {
        flyprogress = 0;
        if (panel is not null)
            panel.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (flyprogress >= 1 || panel is null)
            return;
        flyprogress += 2 * Time.Delta;
        panel.LocalScale = Vector3.One * Math.Min(flyprogress, 1);
    }

    /// <summary>Accepts personalised videos.</summary>
    public void ShowPersonolizedAd() => Answer(true);

    /// <summary>Asks for non-personalised videos only.</summary>
    public void ShowNonPersonolizedAd() => Answer(false);

    public void ShowAdsPrivacy() => Services.Device().OpenUrl(Services.Links().AdvertPrivacy);

    /// <summary>Closes the question unanswered; the level screen asks again next time.</summary>
    public void PutOff() => Node.SetActive(false);

    private void Answer(bool personalised)
    {
        ConsentAnswer.Answer(Services, personalised);
        Node.Destroy();
    }
}
