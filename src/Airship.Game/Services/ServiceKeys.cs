namespace Airship.Game.Services;

/// <summary>
/// The account settings of the outside services: five ad-unit ids, the attribution key and the
/// attribution account's milestone tokens. The defaults are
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

    /// <summary>The milestone event tokens of the attribution account (six lower-case letters and digits each).</summary>
    public string Level5Token { get; init; } = "ms0lv5";
    public string Level25Token { get; init; } = "ms0l25";
    public string DailyTask2Token { get; init; } = "ms0dt2";
    public string ShowVideo2Token { get; init; } = "ms0sv2";
    public string ShowVideo3Token { get; init; } = "ms0sv3";
    public string ShowVideo5Token { get; init; } = "ms0sv5";

    public override string ToString() => "ServiceKeys(attribution key hidden)";
}
