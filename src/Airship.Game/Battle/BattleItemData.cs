using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The battle items the player owns, by item id, kept in the stored settings ("BattleItem" + id), whether the
/// free gift was given ("IsGiveProps"), and the factors that running battle items set (read by the shooters,
/// bullets and viruses; neutral values at rest).
/// </summary>
public sealed class BattleItemData : Singleton
{
    public const string OwnKeyPrefix = "BattleItem";
    public const string IsGivePropsKey = "IsGiveProps";

    public int BattleItemAddfirespeed;
    public int BattleItemBullettimes = 1;
    public float BattleItemWeakenVenomSpeedFactor = 1f;
    public int BattleEnhanceBulletDamageFactor = 1;
    public bool BattleIsPlayerBulletEnhanced;
    public int BattleItemLimitTimes = 2;

    private readonly Dictionary<int, int> _own = new();
    private bool _isGiveProps;

    /// <summary>Owned count by item id: one entry per row of the battle-item table once loaded.</summary>
    public IReadOnlyDictionary<int, int> OwnBattleItemDic => _own;

    public bool IsGiveProps
    {
        get => _isGiveProps;
        set
        {
            _isGiveProps = value;
            Game.Settings.SetInt(IsGivePropsKey, value ? 1 : 0);
        }
    }

    /// <summary>At start-up: every table row's stored count and the free-gift mark.</summary>
    public void InitLoadData()
    {
        var settings = Game.Settings;
        _own.Clear();
        var rows = Game.Get<JsonTableManager>().BattleItemJson;
        for (int i = 0; i < rows.Length; i++)
        {
            int id = rows[i].ID;
            // a count stored damaged (below zero) is read as none
            _own[id] = Math.Max(0, settings.GetInt(OwnKeyPrefix + id, 0));
        }
        _isGiveProps = settings.GetInt(IsGivePropsKey, 0) == 1;
    }

    public int GetOwn(int itemId) => _own.TryGetValue(itemId, out var n) ? n : 0;

    /// <summary>Adds <paramref name="number"/> (never below 0) to an item's count and stores it; an id the table does not hold changes nothing.</summary>
    public bool SaveOwnBattleItem(int itemId, int number)
    {
        if (!_own.TryGetValue(itemId, out var count))
        {
            Game.Log.Error("[BattleItemData] SaveOwnBattleItem  Key is unlawful id: " + itemId);
            return false;
        }
        long sum = (long)count + number;
        count = (int)Math.Clamp(sum, 0, int.MaxValue);
        _own[itemId] = count;
        Game.Settings.SetInt(OwnKeyPrefix + itemId, count);
        return true;
    }

    public bool ConsumeItemNums(int itemId) => SaveOwnBattleItem(itemId, -1);
}
