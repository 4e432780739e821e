namespace Wordgrove.Game.Services;

/// <summary>The web addresses the game opens or shares, from the settings.</summary>
public sealed record GameLinks
{
    public string StorePage { get; init; } = "https://wordgrove.example.org/";

    public string PrivacyPolicy { get; init; } = "https://wordgrove.example.org/privacy";

    public string AdvertPrivacy { get; init; } = "https://wordgrove.example.org/ads-privacy";
}
