using Airship.Game.App;

namespace Airship.Game.Screens.Kit;

/// <summary>
/// Where the screens reach the battle (one per game). The battle sets <see cref="Services"/> when it starts; null
/// puts back the stand-in that does nothing.
/// </summary>
public sealed class BattleLink : Singleton
{
    private IBattleScreenServices _services = new NoBattleServices();

    public IBattleScreenServices Services
    {
        get => _services;
        set => _services = value ?? new NoBattleServices();
    }
}
