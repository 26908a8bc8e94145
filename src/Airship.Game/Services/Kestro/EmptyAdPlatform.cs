using Airship.Engine.Core;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// A platform that shows nothing and calls every placement loaded. Since it claims a video is ready, a video show
/// closes at once without a reward, so a client waiting on the video's completion hears false instead of nothing.
/// </summary>
public sealed class EmptyAdPlatform : AdPlatformBase
{
    private AdEventSet _videoEvent = new();

    public EmptyAdPlatform(Log log) : base(log) { }

    public override void Init(KestroSdkArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        base.Init(args);
        _videoEvent = args.VideoEvent ?? new AdEventSet();
    }

    public override void LoadVideo(string id) { }

    public override void ShowVideo(string id, string scene) => _videoEvent.OnClose?.Invoke(id ?? "");

    public override bool IsLoad(string id) => true;

    public void InitBanner(KestroSdkArgs args) { }

    public void InitInterstitial(KestroSdkArgs args) { }

    public void InitVidoe(KestroSdkArgs args) { }
}
