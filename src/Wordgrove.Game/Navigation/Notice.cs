using System.Collections;
using Wordgrove.Engine.Motion;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Navigation;

/// <summary>
/// A short message in a pill that tells the player why something did not happen (or that it did):
/// it shows at once, stays for a while and fades out. Showing it again restarts it with the new text.
/// </summary>
public sealed class Notice : Behaviour
{
    /// <summary>How long the message stays before it starts to fade.</summary>
    public const float Seconds = 1.8f;

    private const float FadeSeconds = 0.3f;

    public Text? label;
    private Routine? _showing;

    /// <summary>The text shown, or empty while hidden.</summary>
    public string Message => Node.ActiveSelf ? label?.Value ?? "" : "";

    public void Show(string message)
    {
        if (label is not null)
            label.Value = message;
        Node.SetActive(true);
        _showing?.Stop();
        _showing = StartRoutine(HoldAndFade());
    }

    public void Hide() => Node.SetActive(false);

    private IEnumerator HoldAndFade()
    {
        Node.GroupAlpha = 1;
        yield return new WaitForSeconds(Seconds);
        yield return Tween.Run(Time, FadeSeconds, Easing.Linear, a => Node.GroupAlpha = a, from: 1, to: 0);
        Hide();
    }
}
