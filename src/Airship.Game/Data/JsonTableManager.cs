using System.Globalization;
using System.Text.Json;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// The balance tables: every "GameJson/..." table loaded once at start (and again when a screen asks), each
/// held as an array of rows. Loading checks every row (<see cref="TableValidator"/>): what would hang or crash
/// the game is logged with its table, row and field and replaced by a sound value, so the arrays below are
/// always usable. Before the first <see cref="Init()"/> they hold small built-in tables.
/// The rows are plain objects that play may change (the trial chance, the pickup weights); loading again
/// restores them.
/// </summary>
public sealed class JsonTableManager : Singleton
{
    public const string LevelAsset = "Level";
    public const string FireSpeedAsset = "FireSpeed";
    public const string FirePowerAsset = "FirePower";
    public const string CoinAsset = "Coin";
    public const string VenomAsset = "Venom";
    /// <summary>The weapon table is this name followed by its variant number ("Weapon2").</summary>
    public const string WeaponAsset = "Weapon";
    public const string WeaponLevelAsset = "WeaponLevel";
    public const string CommonAsset = "Common";
    public const string CoinLevelAsset = "CoinLevel";
    public const string BossLevelAsset = "BossLevel";
    public const string BarrierCombineAsset = "BarrierCombine";
    public const string BarrierConfigAsset = "BarrierConfig";
    public const string TimeGiftAsset = "TimeGift";
    public const string ItemGiftAsset = "ItemGift";
    public const string DiamondGiftAsset = "DiamondGift";
    public const string MenberGiftAsset = "MenberGift";
    public const string LuckyDrawAsset = "LuckyDraw";
    public const string BattleItemAsset = "BattleItem";
    public const string LanguageAsset = "Language";
    public const string WeaponParamRateAsset = "WeaponParamRate";
    public const string CoinCostRateAsset = "CoinCostRate";
    public const string NpcLevelAsset = "NpcLevel";
    public const string TestWeaponAsset = "TestWeapon";

    /// <summary>The weapon table shipped with every build, used when the chosen variant cannot serve.</summary>
    public const int DefaultWeaponVariant = 2;

    // A remote weapon table is a few kilobytes; anything far larger is not one.
    private const int MaxWeaponJsonLength = 256 * 1024;

    private readonly JsonSerializerOptions _json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly List<TableIssue> _issues = new();
    private readonly bool[] _clampLogged = new bool[(int)Lookup.Count];
    private GameAssets? _assets;
    private bool _levelRead, _weaponRead, _weaponLevelRead;

    public JsonTableManager()
    {
        LevelJson = new[] { TableDefaults.Level() };
        FireSpeedJson = new[] { TableDefaults.FireSpeed() };
        FirePowerJson = TableDefaults.FirePowerTable();
        CoinJson = new[] { TableDefaults.Coin() };
        VenomJson = TableDefaults.VenomTable();
        WeaponJson = TableDefaults.WeaponTable();
        WeaponLevelJson = new[] { TableDefaults.WeaponLevel() };
        CommonJson = new[] { TableDefaults.Common() };
        CoinLevelJson = new[] { TableDefaults.CoinLevel() };
        BossLevelJson = Array.Empty<BossLevelStruct>();
        BarrierCombineJson = new[] { TableDefaults.BarrierCombine() };
        TimeGiftJson = Array.Empty<TimeGiftStruct>();
        ItemGiftJson = Array.Empty<ItemGiftStruct>();
        DiamondGiftJson = new DiamondGiftStruct[TableDefaults.DiamondGiftRows];
        for (int i = 0; i < DiamondGiftJson.Length; i++) DiamondGiftJson[i] = TableDefaults.DiamondGift(i);
        MenberGiftJson = new[] { TableDefaults.MenberGift() };
        LuckyDrawJson = TableDefaults.LuckyDrawTable();
        BattleItemJson = new BattleItemStruct[TableDefaults.BattleItems];
        for (int i = 0; i < BattleItemJson.Length; i++) BattleItemJson[i] = TableDefaults.BattleItem(i + 1);
        LanguageJson = Array.Empty<LanguageStruct>();
        WeaponParamRateStruct = new[] { TableDefaults.WeaponParamRate() };
        CoinCostRateStruct = new[] { TableDefaults.CoinCostRate() };
        NpcLevelStruct = Array.Empty<NpcLevelStruct>();
        TestWeaponJson = new[] { TableDefaults.TestWeapon() };
    }

    // ---------------------------------------------------------------- the tables

    /// <summary>Row = level index (<c>CurLevel</c>); the row count is the number of levels.</summary>
    public LevelStruct[] LevelJson { get; private set; }
    public FireSpeedStruct[] FireSpeedJson { get; private set; }
    /// <summary>At least 21 rows.</summary>
    public FirePowerStruct[] FirePowerJson { get; private set; }
    public CoinStruct[] CoinJson { get; private set; }
    /// <summary>Row id - 1; at least 60 rows, five per kind.</summary>
    public VenomStruct[] VenomJson { get; private set; }
    /// <summary>At least five rows, row = weapon id, distinct unlock levels.</summary>
    public WeaponStruct[] WeaponJson { get; private set; }
    /// <summary>At least as many rows as any weapon's <see cref="WeaponStruct.LevelMax"/>.</summary>
    public WeaponLevelStruct[] WeaponLevelJson { get; private set; }
    public CommonStruct[] CommonJson { get; private set; }
    public CoinLevelStruct[] CoinLevelJson { get; private set; }
    /// <summary>May be empty.</summary>
    public BossLevelStruct[] BossLevelJson { get; private set; }
    /// <summary>Row id - 1 (what <see cref="LevelStruct.CombineIDs"/> names).</summary>
    public BarrierCombineStruct[] BarrierCombineJson { get; private set; }
    public TimeGiftStruct[] TimeGiftJson { get; private set; }
    public ItemGiftStruct[] ItemGiftJson { get; private set; }
    /// <summary>Exactly six rows.</summary>
    public DiamondGiftStruct[] DiamondGiftJson { get; private set; }
    public MenberGiftStruct[] MenberGiftJson { get; private set; }
    /// <summary>At least one row, every rate above 0.</summary>
    public LuckyDrawStruct[] LuckyDrawJson { get; private set; }
    /// <summary>One row for each id 1..5.</summary>
    public BattleItemStruct[] BattleItemJson { get; private set; }
    public LanguageStruct[] LanguageJson { get; private set; }
    public WeaponParamRateStruct[] WeaponParamRateStruct { get; private set; }
    public CoinCostRateStruct[] CoinCostRateStruct { get; private set; }
    /// <summary>Start/result pairs: even rows at level start, odd rows at the result.</summary>
    public NpcLevelStruct[] NpcLevelStruct { get; private set; }
    /// <summary>Loaded by <see cref="InitTest"/> only.</summary>
    public TestWeaponStruct[] TestWeaponJson { get; private set; }

    /// <summary>The weapon table variant in use (<see cref="DefaultWeaponVariant"/> when the chosen one failed).</summary>
    public int WeaponVariant { get; private set; } = DefaultWeaponVariant;

    /// <summary>
    /// Whether the tables saved progress is measured against (levels, weapons and their levels) came from the
    /// game's files. Until then, or while one of them could not be read, they are the small built-in stand-ins,
    /// and a level or weapon level past their end says nothing about the player's progress.
    /// </summary>
    public bool IsLoaded => _levelRead && _weaponRead && _weaponLevelRead;

    /// <summary>The entries refused by the last <see cref="Init()"/>, <see cref="InitTest"/>, <see cref="InitWeapon"/> or <see cref="Validate"/>.</summary>
    public IReadOnlyList<TableIssue> Issues => _issues;

    /// <summary>Where the tables are read from; the game's asset folder unless set.</summary>
    public GameAssets Assets
    {
        get => _assets ??= new GameAssets(Game.Log);
        set => _assets = value;
    }

    // ---------------------------------------------------------------- loading

    /// <summary>Loads every table again, with the weapon variant in use.</summary>
    public void Init() => Init(WeaponVariant);

    public void Init(int weaponVariant) => Init(weaponVariant.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Loads every table; the weapon table is "Weapon" followed by <paramref name="weaponVariant"/> (a number,
    /// from the remote settings). A variant that is not a number, or whose table is missing or cannot serve,
    /// is logged and "Weapon2" is loaded instead.
    /// </summary>
    public void Init(string? weaponVariant)
    {
        _issues.Clear();
        var level = Assets.GetJson<LevelStruct>(LevelAsset);
        var fireSpeed = Assets.GetJson<FireSpeedStruct>(FireSpeedAsset);
        var firePower = Assets.GetJson<FirePowerStruct>(FirePowerAsset);
        var coin = Assets.GetJson<CoinStruct>(CoinAsset);
        var venom = Assets.GetJson<VenomStruct>(VenomAsset);
        var (weapon, variant) = LoadWeaponTable(weaponVariant);
        if (weapon != null) WeaponVariant = variant;
        var weaponLevel = Assets.GetJson<WeaponLevelStruct>(WeaponLevelAsset);
        var common = Assets.GetJson<CommonStruct>(CommonAsset);
        var coinLevel = Assets.GetJson<CoinLevelStruct>(CoinLevelAsset);
        var bossLevel = Assets.GetJson<BossLevelStruct>(BossLevelAsset);
        var combine = Assets.GetJson<BarrierCombineStruct>(BarrierCombineAsset);
        var timeGift = Assets.GetJson<TimeGiftStruct>(TimeGiftAsset);
        var itemGift = Assets.GetJson<ItemGiftStruct>(ItemGiftAsset);
        var diamondGift = Assets.GetJson<DiamondGiftStruct>(DiamondGiftAsset);
        var menberGift = Assets.GetJson<MenberGiftStruct>(MenberGiftAsset);
        var luckyDraw = Assets.GetJson<LuckyDrawStruct>(LuckyDrawAsset);
        var battleItem = Assets.GetJson<BattleItemStruct>(BattleItemAsset);
        var language = Assets.GetJson<LanguageStruct>(LanguageAsset);
        var paramRate = Assets.GetJson<WeaponParamRateStruct>(WeaponParamRateAsset);
        var costRate = Assets.GetJson<CoinCostRateStruct>(CoinCostRateAsset);
        var npcLevel = Assets.GetJson<NpcLevelStruct>(NpcLevelAsset);

        // a table that could not be read keeps the one in use, so what was read before stays read
        _levelRead |= level != null;
        _weaponRead |= weapon != null;
        _weaponLevelRead |= weaponLevel != null;
        if (language != null) LanguageJson = FillEmpty(language);
        Check(level, fireSpeed, firePower, coin, venom, weapon, weaponLevel, common, coinLevel, bossLevel, combine,
            timeGift, itemGift, diamondGift, menberGift, luckyDraw, battleItem, paramRate, costRate, npcLevel);
        Report();
    }

    /// <summary>Loads the developer test table.</summary>
    public void InitTest()
    {
        _issues.Clear();
        TestWeaponJson = new TableValidator(_issues).TestWeapon(Assets.GetJson<TestWeaponStruct>(TestWeaponAsset), TestWeaponJson);
        Report();
    }

    /// <summary>
    /// Replaces the weapon table by one sent as JSON text (the remote weapon settings). Text that is empty,
    /// malformed, or not a usable weapon table is logged and the table in use is kept.
    /// </summary>
    /// <returns>Whether the table was replaced.</returns>
    public bool InitWeapon(string? weaponJson)
    {
        _issues.Clear();
        if (string.IsNullOrWhiteSpace(weaponJson))
        {
            Game.Log.Warn("Weapon table text is empty; the weapon table in use is kept");
            return false;
        }
        if (weaponJson.Length > MaxWeaponJsonLength)
        {
            Game.Log.Error("Weapon table text is too long (" + weaponJson.Length.ToString(CultureInfo.InvariantCulture) +
                " characters); the weapon table in use is kept");
            return false;
        }
        WeaponStruct?[]? rows;
        try
        {
            rows = JsonSerializer.Deserialize<WeaponStruct?[]>(weaponJson, _json);
        }
        catch (JsonException e)
        {
            Game.Log.Error("Weapon table text is malformed at line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture) +
                ": " + e.Message + "; the weapon table in use is kept");
            return false;
        }
        var problem = TableValidator.WeaponTableProblem(rows);
        if (problem != null)
        {
            Game.Log.Error("Weapon table text " + problem + "; the weapon table in use is kept");
            return false;
        }
        WeaponJson = new TableValidator(_issues).Weapon(WeaponAsset, NonNull(rows!), WeaponLevelJson.Length);
        _weaponRead = true;
        Report();
        return true;
    }

    /// <summary>Runs the load-time checks over the tables in use (after the game changed rows, say) and mends them the same way.</summary>
    public IReadOnlyList<TableIssue> Validate()
    {
        _issues.Clear();
        Check(LevelJson, FireSpeedJson, FirePowerJson, CoinJson, VenomJson, WeaponJson, WeaponLevelJson, CommonJson,
            CoinLevelJson, BossLevelJson, BarrierCombineJson, TimeGiftJson, ItemGiftJson, DiamondGiftJson, MenberGiftJson,
            LuckyDrawJson, BattleItemJson, WeaponParamRateStruct, CoinCostRateStruct, NpcLevelStruct);
        TestWeaponJson = new TableValidator(_issues).TestWeapon(TestWeaponJson, TestWeaponJson);
        Report();
        return _issues;
    }

    /// <summary>Of the asset "GameJson/<paramref name="name"/>": its rows, or null (logged) when missing or malformed.</summary>
    public T[]? GetJson<T>(string name) => Assets.GetJson<T>(name);

    // Tables are checked after their neighbours that they name: combinations name viruses, levels name
    // combinations, weapons their level rows, prizes and packages the battle items, story lines the texts.
    private void Check(LevelStruct?[]? level, FireSpeedStruct?[]? fireSpeed, FirePowerStruct?[]? firePower, CoinStruct?[]? coin,
        VenomStruct?[]? venom, WeaponStruct?[]? weapon, WeaponLevelStruct?[]? weaponLevel, CommonStruct?[]? common,
        CoinLevelStruct?[]? coinLevel, BossLevelStruct?[]? bossLevel, BarrierCombineStruct?[]? combine,
        TimeGiftStruct?[]? timeGift, ItemGiftStruct?[]? itemGift, DiamondGiftStruct?[]? diamondGift,
        MenberGiftStruct?[]? menberGift, LuckyDrawStruct?[]? luckyDraw, BattleItemStruct?[]? battleItem,
        WeaponParamRateStruct?[]? paramRate, CoinCostRateStruct?[]? costRate, NpcLevelStruct?[]? npcLevel)
    {
        var v = new TableValidator(_issues);
        VenomJson = v.Venom(venom, VenomJson);
        BattleItemJson = v.BattleItem(battleItem, BattleItemJson);
        WeaponLevelJson = v.WeaponLevel(weaponLevel, WeaponLevelJson);
        // A weapon table that cannot serve was already swapped for another; without one the table in use is
        // checked again against the weapon-level rows, which may have changed.
        WeaponJson = v.Weapon(WeaponAsset + WeaponVariant.ToString(CultureInfo.InvariantCulture),
            weapon != null ? NonNull(weapon) : WeaponJson, WeaponLevelJson.Length);
        FireSpeedJson = v.FireSpeed(fireSpeed, FireSpeedJson);
        FirePowerJson = v.FirePower(firePower, FirePowerJson);
        CoinJson = v.Coin(coin, CoinJson);
        CoinLevelJson = v.CoinLevel(coinLevel, CoinLevelJson);
        CommonJson = v.Common(common, CommonJson);
        BarrierCombineJson = v.BarrierCombine(combine, BarrierCombineJson, VenomJson.Length);
        LevelJson = v.Level(level, LevelJson, BarrierCombineJson.Length);
        BossLevelJson = v.BossLevel(bossLevel, BossLevelJson);
        TimeGiftJson = v.TimeGift(timeGift, TimeGiftJson);
        ItemGiftJson = v.ItemGift(itemGift, ItemGiftJson, BattleItemJson);
        DiamondGiftJson = v.DiamondGift(diamondGift, DiamondGiftJson);
        MenberGiftJson = v.MenberGift(menberGift, MenberGiftJson);
        LuckyDrawJson = v.LuckyDraw(luckyDraw, LuckyDrawJson, BattleItemJson);
        WeaponParamRateStruct = v.WeaponParamRate(paramRate, WeaponParamRateStruct);
        CoinCostRateStruct = v.CoinCostRate(costRate, CoinCostRateStruct);
        NpcLevelStruct = v.NpcLevel(npcLevel, NpcLevelStruct, LanguageJson.Length);
    }

    /// <summary>The weapon table of the variant, else Weapon2; null when neither can serve (the one in use stays).</summary>
    private (WeaponStruct?[]? rows, int variant) LoadWeaponTable(string? weaponVariant)
    {
        var text = weaponVariant?.Trim() ?? "";
        if (IsVariantNumber(text, out int variant))
        {
            var name = WeaponAsset + variant.ToString(CultureInfo.InvariantCulture);
            var rows = Assets.GetJson<WeaponStruct>(name);
            var problem = TableValidator.WeaponTableProblem(rows);
            if (problem == null) return (rows, variant);
            if (variant == DefaultWeaponVariant)
            {
                _issues.Add(new TableIssue(name, -1, "", problem, "the weapon table in use is kept"));
                return (null, WeaponVariant);
            }
            Game.Log.Error("Weapon table " + name + " " + problem + "; Weapon2 is loaded instead");
        }
        else
        {
            Game.Log.Error("Weapon table variant \"" + text + "\" is not a table number; Weapon2 is loaded instead");
        }
        return LoadWeaponTable(DefaultWeaponVariant.ToString(CultureInfo.InvariantCulture));
    }

    // Only a plain number names a table: no sign, no path, nothing the asset reader would have to refuse.
    private static bool IsVariantNumber(string text, out int variant)
    {
        variant = 0;
        if (text.Length is 0 or > 4) return false;
        foreach (char c in text)
            if (c is < '0' or > '9')
                return false;
        variant = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    private static T[] NonNull<T>(T?[] rows) where T : class
    {
        var result = new T[rows.Length];
        for (int i = 0; i < rows.Length; i++) result[i] = rows[i]!;
        return result;
    }

    // Texts are read by position, so an empty row stays in its place, as a row with no text.
    private static LanguageStruct[] FillEmpty(LanguageStruct?[] rows)
    {
        var result = new LanguageStruct[rows.Length];
        for (int i = 0; i < rows.Length; i++) result[i] = rows[i] ?? new LanguageStruct { ID = i + 1 };
        return result;
    }

    private void Report()
    {
        foreach (var issue in _issues) Game.Log.Error("Balance table " + issue);
    }

    // ---------------------------------------------------------------- lookups

    /// <summary>The row of level index <paramref name="index"/> (clamped to the table).</summary>
    public LevelStruct GetLevel(int index) => LevelJson[Clamp(Lookup.Level, index, LevelJson.Length)];

    /// <summary>The last level index.</summary>
    public int LastLevelIndex => LevelJson.Length - 1;

    public FireSpeedStruct GetFireSpeed(int level) => FireSpeedJson[Clamp(Lookup.FireSpeed, level, FireSpeedJson.Length)];

    public FirePowerStruct GetFirePower(int level) => FirePowerJson[Clamp(Lookup.FirePower, level, FirePowerJson.Length)];

    public CoinLevelStruct GetCoinLevel(int level) => CoinLevelJson[Clamp(Lookup.CoinLevel, level, CoinLevelJson.Length)];

    /// <summary>The row of weapon id 0..4 (clamped: no weapon, -1, reads row 0).</summary>
    public WeaponStruct GetWeapon(int id) => WeaponJson[Clamp(Lookup.Weapon, id, WeaponJson.Length)];

    public WeaponLevelStruct GetWeaponLevel(int level) => WeaponLevelJson[Clamp(Lookup.WeaponLevel, level, WeaponLevelJson.Length)];

    /// <summary>The virus of row id <paramref name="ballId"/> (1-based, clamped).</summary>
    public VenomStruct GetVenom(int ballId) => VenomJson[Clamp(Lookup.Venom, ballId - 1, VenomJson.Length)];

    /// <summary>The combination of row id <paramref name="combineId"/> (1-based, clamped).</summary>
    public BarrierCombineStruct GetBarrierCombine(int combineId) =>
        BarrierCombineJson[Clamp(Lookup.BarrierCombine, combineId - 1, BarrierCombineJson.Length)];

    public CommonStruct GetCommon(int row) => CommonJson[Clamp(Lookup.Common, row, CommonJson.Length)];

    public TestWeaponStruct GetTestWeapon(int levelIndex) => TestWeaponJson[Clamp(Lookup.TestWeapon, levelIndex, TestWeaponJson.Length)];

    /// <summary>The display multipliers (row 0).</summary>
    public WeaponParamRateStruct GetWeaponParamRate() => WeaponParamRateStruct[0];

    /// <summary>The price multipliers (row 0).</summary>
    public CoinCostRateStruct GetCoinCostRate() => CoinCostRateStruct[0];

    /// <summary>The battle item of <paramref name="id"/>, or null when the table has none.</summary>
    public BattleItemStruct? GetBattleItem(int id)
    {
        var items = BattleItemJson;
        for (int i = 0; i < items.Length; i++)
            if (items[i].ID == id)
                return items[i];
        return null;
    }

    /// <summary>Whether level index <paramref name="index"/> is a boss level.</summary>
    public bool IsBossLevel(int index) => GetLevel(index).Type == 2;

    // Rows past either end read the nearest row; the first such read of each table is logged.
    private int Clamp(Lookup table, int index, int length)
    {
        if ((uint)index < (uint)length) return index;
        int row = index < 0 ? 0 : length - 1;
        if (!_clampLogged[(int)table])
        {
            _clampLogged[(int)table] = true;
            Game.Log.Warn(table + " row " + index.ToString(CultureInfo.InvariantCulture) + " asked for; the table has " +
                length.ToString(CultureInfo.InvariantCulture) + " rows: row " + row.ToString(CultureInfo.InvariantCulture) +
                " is used (logged once)");
        }
        return row;
    }

    private enum Lookup
    {
        Level,
        FireSpeed,
        FirePower,
        CoinLevel,
        Weapon,
        WeaponLevel,
        Venom,
        BarrierCombine,
        Common,
        TestWeapon,
        Count,
    }
}
