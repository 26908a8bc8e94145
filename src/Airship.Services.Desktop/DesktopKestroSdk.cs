using Airship.Engine;
using Airship.Game.Services.Kestro;

namespace Airship.Services.Desktop;

/// <summary>
/// The maker's object-style ad SDK over the simulated ad network: its start call starts the network, and its ad
/// objects (<see cref="DesktopKestroAdObject"/>) load and show there. The rewarded video object is one per
/// placement, as the SDK's <c>getInstance</c> keeps it. Calls are logged and kept in <see cref="Calls"/> (never the secret).
/// </summary>
public sealed class DesktopKestroSdk : IKestroSdkJava, IDisposable
{
    private readonly SimulatedAdNetwork _sim;
    private readonly Scene _scene;
    private readonly List<DesktopKestroAdObject> _objects = new();
    private readonly Dictionary<string, DesktopKestroAdObject> _videos = new(StringComparer.Ordinal);

    public DesktopKestroSdk(SimulatedAdNetwork sim, Scene scene)
    {
        _sim = sim ?? throw new ArgumentNullException(nameof(sim));
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    public List<string> Calls { get; } = new();
    public IReadOnlyList<DesktopKestroAdObject> Objects => _objects;
    public IUiThread? Activity { get; private set; }

    public void init(IUiThread activity, string appkey, string appsecret, string appchannel)
    {
        Record("init(" + (string.IsNullOrEmpty(appkey) ? "no key" : "key") + ", " + appchannel + ")");
        Activity = activity;
        _sim.Initialize();
    }

    public IKestroAdObject NewBannerAd(string placementID) => Make(SimAdFormat.Banner, placementID, "new KestroBannerAd");

    public IKestroAdObject NewInterstitialAd(string placementID) => Make(SimAdFormat.Interstitial, placementID, "new KestroInterstitialAd");

    public IKestroAdObject GetRewardedVideoAdInstance(string placementID)
    {
        placementID ??= "";
        if (_videos.TryGetValue(placementID, out var existing))
        {
            Record("KestroRewardedVideoAd.getInstance(" + placementID + ")");
            return existing;
        }
        var made = Make(SimAdFormat.Rewarded, placementID, "KestroRewardedVideoAd.getInstance");
        _videos.Add(placementID, made);
        return made;
    }

    private DesktopKestroAdObject Make(SimAdFormat format, string id, string call)
    {
        Record(call + "(" + id + ")");
        var ad = new DesktopKestroAdObject(_sim, _scene, format, id ?? "", Record);
        _objects.Add(ad);
        return ad;
    }

    private void Record(string call)
    {
        Calls.Add(call);
        _scene.Log.Info("kestro sim: " + call);
    }

    public void Dispose()
    {
        for (int i = 0; i < _objects.Count; i++) _objects[i].Dispose();
        _objects.Clear();
        _videos.Clear();
    }
}
