namespace Airship.Game.Services.Kestro;

/// <summary>What an ad platform is started with: the SDK account, the placement ids and one event set per kind.</summary>
public sealed class KestroSdkArgs
{
    public string Appkey = "";
    public string Appsecret = "";
    /// <summary>No platform reads it.</summary>
    public string Appchannel = "";
    /// <summary>No platform reads it.</summary>
    public string AnalyticsKey = "";
    public string[]? BannerIDs;
    public string[]? InterstitialIDs;
    public string[]? VideoIDs;
    public AdEventSet BannerEvent = new();
    public AdEventSet InterstitialEvent = new();
    public AdEventSet VideoEvent = new();
}
