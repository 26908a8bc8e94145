namespace Airship.Game.Battle;

/// <summary>
/// A battle item as its icon sees it. The battle's items implement it and travel as the body of
/// "BATTLE_ITEM_STATE_START"; starting an item clears both actions, so the icon sets them afresh.
/// </summary>
public interface IBattleItemIcon
{
    /// <summary>The sprite name in "GameAtlas/BattleItemUIIconAtlas".</summary>
    string ItemIconName { get; }

    int ItemId { get; }

    /// <summary>Called on every timer update with the elapsed time and the item's time in seconds.</summary>
    Action<float, float>? ActionItemCountDownUpdate { get; set; }

    /// <summary>Called when the item's time runs out.</summary>
    Action? ActionItemTimeOut { get; set; }
}
