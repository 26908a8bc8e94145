using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The battle's stored state as the player-state load and the daily reset drive it.</summary>
public sealed class BattleStateHooks : IBattleHooks
{
    private readonly GameContext _game;

    public BattleStateHooks(GameContext game) => _game = game;

    public void LoadBattleItems() => _game.Get<BattleItemData>().InitLoadData();

    public void LoadWeaponTrialCount() => _game.Get<MaxWeaponManager>().InitMaxOpenToday();

    public void ResetWeaponTrialCount() => _game.Get<MaxWeaponManager>().SetMaxOpenToday(0);

    public void AddBattleItem(int itemId, int count) => _game.Get<BattleItemManager>().SetBattleItemNumber(itemId, count, true);
}
