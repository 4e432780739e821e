using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;

namespace Wordgrove.Game.Services;

/// <summary>
/// Ties the switch on its node to the stored video answer: it shows whether personalised videos are
/// accepted, and turning it rewrites the answer (today's date, or "denied") and starts the advert service again.
/// </summary>
public sealed class ConsentSwitch : Behaviour
{
    private Toggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is not null)
            _toggle.ValueChanged += personalised => ConsentAnswer.Answer(Services, personalised);
    }

    protected override void OnEnable() => _toggle?.SetIsOnWithoutNotify(ConsentAnswer.Personalised(Services.Store()));
}
