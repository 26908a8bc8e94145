using Airship.Engine.Core;

namespace Airship.Game.Services.Kestro;

/// <summary>A platform that shows nothing and calls every placement loaded.</summary>
public sealed class EmptyAdPlatform : AdPlatformBase
{
    public EmptyAdPlatform(Log log) : base(log) { }

    public override void LoadVideo(string id) { }

    public override void ShowVideo(string id, string scene) { }

    public override bool IsLoad(string id) => true;

    public void InitBanner(KestroSdkArgs args) { }

    public void InitInterstitial(KestroSdkArgs args) { }

    public void InitVidoe(KestroSdkArgs args) { }
}
