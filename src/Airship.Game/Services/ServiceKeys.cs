namespace Airship.Game.Services;

/// <summary>
/// The account settings of the outside services: five ad-unit ids and the attribution key. The defaults are
/// placeholders for the desktop stand-ins; a build that talks to a real account passes its own. The key is a
/// secret: it is never logged, and <see cref="ToString"/> hides it.
/// </summary>
public sealed class ServiceKeys
{
    public string RewardedAdUnitId { get; init; } = "a0a0a0a0a0a0a001";
    public string InterstitialAdUnitId { get; init; } = "a0a0a0a0a0a0a002";
    public string BannerAdUnitId { get; init; } = "a0a0a0a0a0a0a003";
    public string MRecAdUnitId { get; init; } = "a0a0a0a0a0a0a004";
    public string AppOpenAdUnitId { get; init; } = "a0a0a0a0a0a0a005";

    /// <summary>The attribution service's API key (32 upper-case letters and digits on a real account).</summary>
    public string AttributionApiKey { get; init; } = "PLACEHOLDERATTRIBUTIONKEY0000000";

    public override string ToString() => "ServiceKeys(attribution key hidden)";
}
