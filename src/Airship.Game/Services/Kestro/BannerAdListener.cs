using Airship.Game.App;

namespace Airship.Game.Services.Kestro;

/// <summary>The banner's listener: it hears nothing (its event set stays empty).</summary>
public sealed class BannerAdListener : AdListenerBase
{
    public BannerAdListener(GameContext game) : base(game) { }
}
