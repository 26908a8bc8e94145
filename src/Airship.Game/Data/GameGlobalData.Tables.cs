namespace Airship.Game.Data;

public sealed partial class GameGlobalData
{
    // Rows handed out when a table has none at all, so a caller never meets null; each is logged once.
    private FireSpeedStruct? _noFireSpeed;
    private FirePowerStruct? _noFirePower;
    private CoinLevelStruct? _noCoinLevel;
    private WeaponStruct? _noWeapon;
    private WeaponLevelStruct? _noWeaponLevel;

    /// <summary>The balance tables.</summary>
    public JsonTableManager Tables => Game.Get<JsonTableManager>();

    internal int LevelRowCount => Tables.LevelJson.Length;
    internal int FireSpeedRowCount => Tables.FireSpeedJson.Length;
    internal int FirePowerRowCount => Tables.FirePowerJson.Length;
    internal int CoinLevelRowCount => Tables.CoinLevelJson.Length;
    internal int WeaponRowCount => Tables.WeaponJson.Length;
    internal int WeaponLevelRowCount => Tables.WeaponLevelJson.Length;

    internal FireSpeedStruct FireSpeedRow(int row) => Tables.FireSpeedJson[row];
    internal FirePowerStruct FirePowerRow(int row) => Tables.FirePowerJson[row];
    internal CoinLevelStruct CoinLevelRow(int row) => Tables.CoinLevelJson[row];
    internal WeaponLevelStruct WeaponLevelRow(int row) => Tables.WeaponLevelJson[row];

    internal WeaponStruct? WeaponRow(int id)
    {
        var rows = Tables.WeaponJson;
        return (uint)id < (uint)rows.Length ? rows[id] : null;
    }

    internal IReadOnlyList<TimeGiftStruct> TimeGiftRows => Tables.TimeGiftJson;

    internal IReadOnlyList<LuckyDrawStruct> LuckyDrawRows => Tables.LuckyDrawJson;

    /// <summary>The display multipliers (row 0 of WeaponParamRate).</summary>
    internal WeaponParamRateStruct ParamRate => Tables.GetWeaponParamRate();

    /// <summary>The price multipliers (row 0 of CoinCostRate).</summary>
    internal CoinCostRateStruct CostRate => Tables.GetCoinCostRate();

    /// <summary>The last row a weapon property can reach: its LevelMax, bounded by the weapon-level table.</summary>
    internal int WeaponTopLevel(int weaponId, int property)
    {
        int count = WeaponSlotLevelCount(2 * weaponId + property);
        if (count == int.MaxValue) count = WeaponLevelRowCount;
        return Math.Max(0, Math.Min(count, WeaponLevelRowCount) - 1);
    }

    private T MissingRow<T>(ref T? slot, string table) where T : class, new()
    {
        if (slot is null)
        {
            Game.Log.Error("Balance table " + table + " has no rows; a zero row is used");
            slot = new T();
        }
        return slot;
    }
}
