namespace Wordgrove.Desktop.Services;

/// <summary>
/// The settings an initialisation of the advert network was given: the user's consent and CCPA status,
/// event delivery on the main thread, interstitials when cheaper, muted sounds and the mediation extras.
/// </summary>
public sealed record AdvertSettings(
    ConsentStatus Consent,
    CcpaStatus Ccpa,
    bool EventsOnMainThread,
    bool InterstitialWhenCheaper,
    bool MutedSounds,
    IReadOnlyDictionary<string, string> MediationExtras);
