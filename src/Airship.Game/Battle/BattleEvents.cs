using Airship.Engine.Mvc;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// Events between battle objects that go without the facade. The expand event reaches every virus object ever made
/// (pooled ones too); its argument is the new scale factor. Listeners are bound to their owners and dropped when
/// those are destroyed.
/// </summary>
public sealed class BattleEvents : Singleton
{
    private GameEvent<float>? _expand;

    public GameEvent<float> EventOnGetExpandVenomItem => _expand ??= new GameEvent<float>(Game.Log);
}
