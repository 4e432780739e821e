namespace Wordgrove.Desktop.Services;

/// <summary>The user's consent to personalised adverts, as the advert network is told it.</summary>
public enum ConsentStatus
{
    Undefined,
    Accepted,
    Denied,
}
