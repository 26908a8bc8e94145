using Airship.Engine.Core;

namespace Airship.Engine.Tweening;

/// <summary>Advances every running tween once per step, after the behaviours' updates.</summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;

    public TweenRunner(Scene scene) => _scene = scene;

    internal void Tick() { }
}
