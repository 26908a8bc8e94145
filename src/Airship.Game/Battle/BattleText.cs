using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>The battle's number formatter, one per game (it logs through the game's log).</summary>
public sealed class BattleText : Singleton
{
    public GameUtils Utils => Game.Get<Data.GameGlobalData>().Utils;
}
