using Airship.Game.App;

namespace Airship.Game.Battle.ScreenLink;

/// <summary>
/// Where the screens reach the battle (one per game): the game's own battle unless a test or a tool puts another
/// in <see cref="Services"/>; null puts the game's battle back.
/// </summary>
public sealed class BattleLink : Singleton
{
    private IBattleScreenServices? _services;

    public IBattleScreenServices Services
    {
        get => _services ??= new GameBattleServices(Game);
        set => _services = value;
    }
}
