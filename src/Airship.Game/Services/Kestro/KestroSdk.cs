namespace Airship.Game.Services.Kestro;

/// <summary>
/// Starts the maker's object-style ad SDK and holds what the phone keeps once per app: the activity and the one
/// rewarded-video wrapper (see <see cref="KestroRewardedVideoAd.getInstance"/>). One per game.
/// </summary>
public sealed class KestroSdk
{
    public const string CHANNEL_9APPS = "9apps";
    public const string CHANNEL_GOOGLEPLAY = "gp";

    public KestroSdk(IKestroSdkJava kestrosdk, IUiThread currentActivity)
    {
        this.kestrosdk = kestrosdk ?? throw new ArgumentNullException(nameof(kestrosdk));
        this.currentActivity = currentActivity ?? throw new ArgumentNullException(nameof(currentActivity));
    }

    public IKestroSdkJava kestrosdk { get; }
    public IUiThread currentActivity { get; }

    /// <summary>The one rewarded wrapper, once made.</summary>
    internal KestroRewardedVideoAd? kestroVideoAd { get; set; }

    public void init(string appkey, string appsecret, string appchannel) =>
        kestrosdk.init(currentActivity, appkey, appsecret, appchannel);

    public void debugMode() { }
}
