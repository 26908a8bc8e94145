/*
 * Supplies the replacement values, rows and tables that TableValidator puts in when balance data
 * is absent or refused. Row builders return new objects whose values lie inside the ranges the
 * validator accepts, and table builders call them in a loop until the row counts named by the
 * constants are reached. The validator tests against several of the same constants, so changing
 * one can move both the built-in data and the limit. Virus and battle item ids start at 1, while
 * weapon ids and diamond gift rows start at 0.
 */
namespace Airship.Game.Data;

/// <summary>
/// Small built-in tables and rows that keep the game playable when a shipped table is missing or a row of it
/// cannot be used. Each call makes fresh objects, so nobody shares a row that the game later changes.
/// </summary>
internal static class TableDefaults
{
    /// <summary>
    /// Venom derives a row's kind as (id - 1) / 5, so ids 1..60 give kinds 0..11.
    /// </summary>
    public const int Kinds = 12;
    public const int VenomRows = Kinds * 5;
    /// <summary>
    /// Row indexes start at 0, so 21 rows are the least that make row 20 readable.
    /// </summary>
    public const int FirePowerRows = 21;
    public const int DiamondGiftRows = 6;
    public const int WeaponRows = 5;
    public const int BattleItems = 5;
    public const int LevelMax = 40;
    public const int ShowBound = 40;
    public const double MoveSpeed = 2.0;
    public const double WeaponInterval = 1.0;
    public const double BulletSpeed = 10.0;
    public const double BossHPMul = 5.0;

    /// <summary>
    /// Each offset must stay within TableValidator.MaxSpawnX (5.4), because the validator uses this
    /// array as its repair without testing it again.
    /// </summary>
    public static double[] InitPos() => new[] { 0.6, 1.8, 3.0, 4.2 };

    /// <summary>
    /// The array lengths are fixed by the validator: 5 drop chances, at least 2 drop numbers and
    /// exactly 8 drop weights. CombineIDs names combination 1, which exists as long as the
    /// combination table has a row.
    /// </summary>
    public static LevelStruct Level() => new()
    {
        Type = 0,
        CombineIDs = new[] { 1 },
        InitPos = InitPos(),
        BgID = 1,
        ShowBound = ShowBound,
        ItemsDropChance = new[] { 3, 4, 5, 6, 30 },
        ItemsDropNum = new[] { 2, 0 },
        ItemsDropWeight = new[] { 14, 18, 18, 14, 0, 0, 0, 10 },
    };

    public static FireSpeedStruct FireSpeed() => new() { Count = 5, Cost = "10" };

    public static FirePowerStruct FirePower() => new() { Power = "2", Cost = "10" };

    public static FirePowerStruct[] FirePowerTable()
    {
        var rows = new FirePowerStruct[FirePowerRows];
        for (int i = 0; i < rows.Length; i++) rows[i] = FirePower();
        return rows;
    }

    public static CoinStruct Coin() => new() { ItemType = 1, Cost = -1, RotateSpeed = 180, DisappearSpeed = 1 };

    /// <summary>Virus row id (1-based): its kind and size follow from the id, like every shipped row.</summary>
    public static VenomStruct Venom(int id)
    {
        // Everything below follows from the id. Id 8 has size 3 and kind (8 - 1) / 5 = 1, splits
        // into id 7 (size 2), and gets ShowValue 1 << 2 = 4, Scale 0.85 and Shake 0.15. Id 10 is a
        // boss of size 5 with ShowValue 16 and the slower speed 1.2.
        int size = SizeOf(id);
        double scale = Scale(size);
        return new VenomStruct
        {
            Type = (id - 1) / 5 < Kinds ? (id - 1) / 5 : 0,
            MoveSpeed = size == 5 ? MoveSpeed * 0.6 : MoveSpeed,
            RotateSpeed = 90,
            DivideCount = size,
            DivideID = size > 1 ? id - 1 : 0,
            Scale = scale,
            ShowValue = 1 << (size - 1),
            HitEffect = scale,
            BombScale = scale,
            Shake = 0.05 * size,
        };
    }

    public static VenomStruct[] VenomTable()
    {
        var rows = new VenomStruct[VenomRows];
        // The array index is one below the id, hence i + 1.
        for (int i = 0; i < rows.Length; i++) rows[i] = Venom(i + 1);
        return rows;
    }

    /// <summary>Size of the virus row id: id mod 5, where 0 is a boss (size 5).</summary>
    public static int SizeOf(int id) => id % 5 == 0 ? 5 : id % 5;

    /// <summary>
    /// Clamping comes first, so a size below 1 scales like 1, and the last arm serves size 5 and
    /// anything larger.
    /// </summary>
    public static double Scale(int size) => Math.Clamp(size, 1, 5) switch
    {
        1 => 0.55,
        2 => 0.7,
        3 => 0.85,
        4 => 1.0,
        _ => 1.3,
    };

    /// <summary>
    /// Id 0 gives ID "0", image "weapon_1" and unlock level 3; id 4 gives "4", "weapon_5" and 27.
    /// The step of 6 keeps the unlock levels distinct, which WeaponTableProblem demands.
    /// </summary>
    public static WeaponStruct Weapon(int id) => new()
    {
        ID = id.ToString(System.Globalization.CultureInfo.InvariantCulture),
        TitleName = Array.Empty<string>(),
        ImageName = "weapon_" + (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        UnLockLevel = 3 + 6 * id,
        FireDistance = WeaponInterval,
        FireDistanceOffset = 0,
        BulletSpeed = BulletSpeed,
        LevelMax = new[] { 1, 1 },
    };

    public static WeaponStruct[] WeaponTable()
    {
        var rows = new WeaponStruct[WeaponRows];
        for (int i = 0; i < rows.Length; i++) rows[i] = Weapon(i);
        return rows;
    }

    public static WeaponLevelStruct WeaponLevel() => new()
    {
        FireScale_1 = 1, FireScaleCost_1 = "100", FirePower_1 = "2", FirePowerCost_1 = "100",
        FireDistance_2 = 1, FireDistanceCost_2 = "100", FirePower_2 = "2", FirePowerCost_2 = "100",
        FireWide_3 = 120, FireWideCost_3 = "100", FirePower_3 = "2", FirePowerCost_3 = "100",
        FireScale_4 = 1, FireScaleCost_4 = "100", FirePower_4 = "2", FirePowerCost_4 = "100",
        FireScale_5 = 1, FireNetScale_5 = 1, FireScaleCost_5 = "100", FirePower_5 = "2", FirePowerCost_5 = "100",
    };

    public static CommonStruct Common() => new() { Value = 10 };

    public static CoinLevelStruct CoinLevel() => new() { CoinCount = 1, CoinCountCost = "15", OffLine = 10, OffLineCost = "40" };

    /// <summary>
    /// BossHPMul may be 0 only because BossID is 0; a row with a boss needs a multiplier above 0.
    /// </summary>
    public static BarrierCombineStruct BarrierCombine() => new()
    {
        CoinNum = 20,
        VenomIDs = new[] { 1, 2 },
        VenomWeights = new[] { 1, 1 },
        TotalHp = "100",
        BossID = 0,
        BossHPMul = 0,
    };

    public static DiamondGiftStruct DiamondGift(int row)
    {
        string[] counts = { "60", "300", "680", "1.28K", "3.28K", "6.48K" };
        double[] prices = { 0.99, 4.99, 9.99, 19.99, 49.99, 99.99 };
        // A row outside 0..5 takes the nearest pack instead of indexing past the arrays. Row 2
        // gives ID 3, "680" and 9.99.
        int i = Math.Clamp(row, 0, counts.Length - 1);
        return new DiamondGiftStruct { ID = i + 1, Counts = counts[i], CostTyps = 1, Cost = prices[i], Free = "0" };
    }

    public static MenberGiftStruct MenberGift() => new() { ID = 1, CostTyps = 1, Cost = 2.99 };

    /// <summary>
    /// With ItemId 0 the prize is not a battle item, so its Type has to be 6, 7 or 8 to pass the
    /// validator.
    /// </summary>
    public static LuckyDrawStruct[] LuckyDrawTable() => new[]
    {
        new LuckyDrawStruct { Type = 6, ItemId = 0, AddNum = 2, Rate = 1 },
    };

    /// <summary>The battle item of id 1..5 as the game expects it.</summary>
    public static BattleItemStruct BattleItem(int id)
    {
        // The clamped id also becomes the row's ID, so id 9 returns the row of item 5. The arrays
        // start at 0, hence i - 1.
        int i = Math.Clamp(id, 1, BattleItems);
        string[] names = { "Fire Power", "Fire Rate", "Weaken Virus", "Shield", "Impact Wave" };
        int[] times = { 10, 10, 8, 8, 1 };
        int[] prices = { 20, 20, 15, 30, 40 };
        return new BattleItemStruct { ID = i, Effect = "", Time = times[i - 1], Price = prices[i - 1], EnName = names[i - 1] };
    }

    public static WeaponParamRateStruct WeaponParamRate() => new()
    {
        Count = 1, Power = 1, FireScale_1 = 1, FirePower_1 = 1, FireDistance_2 = 1, FirePower_2 = 1, FireWide_3 = 1,
        FirePower_3 = 1, FireScale_4 = 1, FirePower_4 = 1, FireScale_5 = 1, FireNetScale_5 = 1, FirePower_5 = 1,
    };

    /// <summary>
    /// The validator accepts only multipliers above 0, and 1 leaves a multiplied value as it is.
    /// </summary>
    public static CoinCostRateStruct CoinCostRate() => new()
    {
        CostSpeed = 1, CostFire = 1, CoinCountCost = 1, OffLineCost = 1, WeaponCost = 1, CoinCount = 1,
    };

    /// <summary>A story row that is never shown (Repeat 2), keeping the start/result pairing of the rows after it.</summary>
    public static NpcLevelStruct SilentNpcLevel(int row) => new()
    {
        ID = row + 1, Level = 1, NpcID = 1, LocationType = row % 2, Repeat = 2, LanguageID = 1,
    };

    public static TestWeaponStruct TestWeapon() => new() { Speed = 1, Power = 1, Coin = 1, WeaponLevel = 1 };
}
