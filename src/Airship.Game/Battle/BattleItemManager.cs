using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Main;

namespace Airship.Game.Battle;

/// <summary>
/// The stock of battle items: what the player owns (kept by <see cref="BattleItemData"/>), what is added by
/// prizes, purchases and the free gift, the five items themselves (used from the battle display's item panel
/// through <see cref="ConsumeItem"/>), and which items the current level used.
/// </summary>
public sealed class BattleItemManager : Singleton
{
    public const int GivePropNums = 2;

    private readonly int[] _useItems = new int[2];
    private readonly Dictionary<int, BattleItemBase> _battleItemsDict = new();
    private BattleItemStruct[]? _builtFrom;

    private BattleItemData Data => Game.Get<BattleItemData>();

    /// <summary>The item of each table row (ids 1 to 5; rows of other ids make none), built from the loaded table.</summary>
    public IReadOnlyDictionary<int, BattleItemBase> Items
    {
        get
        {
            var rows = Game.Get<JsonTableManager>().BattleItemJson;
            if (!ReferenceEquals(rows, _builtFrom))
            {
                _builtFrom = rows;
                _battleItemsDict.Clear();
                for (int i = 0; i < rows.Length; i++)
                    if (InitBattleItem(rows[i]) is { } item) _battleItemsDict[item.ItemId] = item;
            }
            return _battleItemsDict;
        }
    }

    private BattleItemBase? InitBattleItem(BattleItemStruct row) => row.ID switch
    {
        1 => new FirePowerBattleItem(Game, row),
        2 => new FireRateBattleItem(Game, row),
        3 => new WeakenVirusBattleItem(Game, row),
        4 => new ShieldBattleItem(Game, row),
        5 => new ReliveBattleItem(Game, row),
        _ => null,
    };

    public BattleItemBase? GetItem(int itemId) => Items.TryGetValue(itemId, out var item) ? item : null;

    public bool CheckItemStateReady(int itemId) => GetItem(itemId)?.CurrentBattleItemState == BattleItemState.Ready;

    /// <summary>
    /// Uses an owned item during play: it must be owned, ready and the level running. The count drops by one and
    /// the use is recorded for the level; false (nothing changed) otherwise.
    /// </summary>
    public bool ConsumeItem(int itemId)
    {
        var item = GetItem(itemId);
        if (item is null)
        {
            Game.Log.Error("[BattleItemManager] ConsumeItem ID is Unlawful id:" + itemId);
            return false;
        }
        if (!CheckItemNums(itemId) || Game.Get<GameGlobalData>().GameState != GameState.Gaming || item.CurrentBattleItemState != BattleItemState.Ready)
            return false;
        item.Employ();
        Data.ConsumeItemNums(itemId);
        AddUseItem(itemId);
        return true;
    }

    /// <summary>
    /// The item panel's use of an item while the finger is up: on success the game runs on at full speed by itself
    /// (the ship keeps its place until the next press) and the field is no longer dimmed.
    /// </summary>
    public bool UseFromPanel(int itemId)
    {
        if (!ConsumeItem(itemId)) return false;
        Game.Get<GameGlobalData>().IsGameAuto = true;
        Game.Facade?.SendNotification(BattleNotes.BATTLE_MARK, false);
        Game.Scene.Clock.TimeScale = GameGlobalData.GAME_TIMESCALE;
        return true;
    }

    public void PauseAll()
    {
        foreach (var item in Items.Values) item.Pause();
    }

    public void ContinueAll()
    {
        foreach (var item in Items.Values) item.Continue();
    }

    public int GetOwnBattleItem(int itemId) => Data.GetOwn(itemId);

    public bool CheckItemNums(int itemId) => Data.GetOwn(itemId) > 0;

    /// <summary>Adds items to the stock; a gift (not a purchase) also lights the main screen's item-shop mark.</summary>
    public void SetBattleItemNumber(int itemId, int number, bool isBuy)
    {
        // the shop's mark lights only for a count that really changed (an unknown id changes nothing)
        if (Data.SaveOwnBattleItem(itemId, number) && !isBuy) Game.Facade?.SendNotification(MainNotes.MAIN_PROPSHOP_TIP, true);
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

    /// <summary>The item table's row at <paramref name="index"/>; null past its end.</summary>
    public BattleItemStruct? GetBattleItemStructByIndex(int index)
    {
        var rows = Game.Get<JsonTableManager>().BattleItemJson;
        return (uint)index < (uint)rows.Length ? rows[index] : null;
    }

    public BattleItemStruct? GetBattleItemStructByItemId(int itemId) => Game.Get<JsonTableManager>().GetBattleItem(itemId);
}
