using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Game.Battle;

/// <summary>
/// The stock of battle items: what the player owns (kept by <see cref="BattleItemData"/>), what is added by
/// prizes, purchases and the free gift, and which items the current level used. The items' own use in battle
/// comes with the battle items themselves.
/// </summary>
public sealed class BattleItemManager : Singleton
{
    public const int GivePropNums = 2;

    private readonly int[] _useItems = new int[2];

    private BattleItemData Data => Game.Get<BattleItemData>();

    public int GetOwnBattleItem(int itemId) => Data.GetOwn(itemId);

    public bool CheckItemNums(int itemId) => Data.GetOwn(itemId) > 0;

    /// <summary>Adds items to the stock; a gift (not a purchase) also lights the main screen's item-shop mark.</summary>
    public void SetBattleItemNumber(int itemId, int number, bool isBuy)
    {
        if (!isBuy) Game.Facade?.SendNotification(MainNotes.MAIN_PROPSHOP_TIP, true);
        Data.SaveOwnBattleItem(itemId, number);
    }

    /// <summary>The one-time gift: two each of items 1, 2 and 3.</summary>
    public void GivePropsFree()
    {
        for (int id = 1; id <= 3; id++) SetBattleItemNumber(id, GivePropNums, false);
    }

    /// <summary>The ids used in the current level (0: none), in the order used.</summary>
    public IReadOnlyList<int> GetUseItems() => _useItems;

    public int GetUseItem(int slot) => (uint)slot < (uint)_useItems.Length ? _useItems[slot] : 0;

    /// <summary>Records a use in the first free slot; with both taken nothing is recorded.</summary>
    public void AddUseItem(int itemId)
    {
        for (int i = 0; i < _useItems.Length; i++)
        {
            if (_useItems[i] != 0) continue;
            _useItems[i] = itemId;
            return;
        }
    }

    public void CleanUseItem() => Array.Clear(_useItems);

    public BattleItemStruct? GetBattleItemStructByItemId(int itemId) => Game.Get<JsonTableManager>().GetBattleItem(itemId);
}
