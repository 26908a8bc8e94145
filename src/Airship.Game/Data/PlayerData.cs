namespace Airship.Game.Data;

/// <summary>
/// The player's saved record, as it sits in "PlayerData.data". Member names, types and order are the file's
/// and must not change. The game mutates it on the main thread only; saving works on a
/// <see cref="PlayerDataSnapshot"/> taken from it, never on the live object.
/// </summary>
public sealed class PlayerData
{
    public const string RecordName = "PlayerData";
    public const int WeaponSlotCount = 10;
    public const float DefaultDifficulty = 1.3f;
    public const int DefaultAfInitLevel = 60;
    public const int DefaultVer = 20250422;

    private static readonly string[] s_weaponLevelKeys =
    {
        "WeaponLevel_0", "WeaponLevel_1", "WeaponLevel_2", "WeaponLevel_3", "WeaponLevel_4",
        "WeaponLevel_5", "WeaponLevel_6", "WeaponLevel_7", "WeaponLevel_8", "WeaponLevel_9",
    };

    public int CurLevel;
    public float CurCoin;
    public float CurDiamond;
    public int WeaponID;
    public int OpenWeaponCount;
    public int FirePowerLevel;
    public int FireSpeedLevel;
    public int CoinOffLineLevel;
    public int CoinCountLevel;
    public int FailCount;
    public int InterCount;
    public int RewardedCount;
    public bool Banned;
    public float Difficulty = DefaultDifficulty;
    public int AF_init_level = DefaultAfInitLevel;
    public int Ver = DefaultVer;
    public bool EventTracked;
    public bool IsCPE;
    public Dictionary<string, int> dictWeaponLevel = NewWeaponLevelDictionary();
    public bool engaged;

    /// <summary>"WeaponLevel_&lt;slot&gt;", the dictionary key of a weapon level slot (0..9).</summary>
    public static string WeaponLevelKey(int slot) => s_weaponLevelKeys[slot];

    /// <summary>The slot a dictionary key names, or -1 for any other key.</summary>
    public static int WeaponLevelSlot(string? key)
    {
        if (key is null || key.Length != 13 || !key.StartsWith("WeaponLevel_", StringComparison.Ordinal)) return -1;
        int digit = key[12] - '0';
        return digit is >= 0 and <= 9 ? digit : -1;
    }

    /// <summary>A weapon level slot, 0 when the dictionary lacks its key.</summary>
    public int GetWeaponLevel(int slot) => dictWeaponLevel.TryGetValue(WeaponLevelKey(slot), out var v) ? v : 0;

    /// <summary>Sets a slot. The ten keys exist from construction, so this only overwrites and never allocates.</summary>
    public void SetWeaponLevel(int slot, int level) => dictWeaponLevel[WeaponLevelKey(slot)] = level;

    /// <summary>Copies every member into a value the save worker can own. Main thread; allocates nothing.</summary>
    public PlayerDataSnapshot TakeSnapshot()
    {
        var s = new PlayerDataSnapshot
        {
            CurLevel = CurLevel,
            CurCoin = CurCoin,
            CurDiamond = CurDiamond,
            WeaponID = WeaponID,
            OpenWeaponCount = OpenWeaponCount,
            FirePowerLevel = FirePowerLevel,
            FireSpeedLevel = FireSpeedLevel,
            CoinOffLineLevel = CoinOffLineLevel,
            CoinCountLevel = CoinCountLevel,
            FailCount = FailCount,
            InterCount = InterCount,
            RewardedCount = RewardedCount,
            Banned = Banned,
            Difficulty = Difficulty,
            AF_init_level = AF_init_level,
            Ver = Ver,
            EventTracked = EventTracked,
            IsCPE = IsCPE,
            Engaged = engaged,
        };
        for (int i = 0; i < WeaponSlotCount; i++) s.WeaponLevels[i] = GetWeaponLevel(i);
        return s;
    }

    /// <summary>Overwrites every member with the snapshot's values (after a load).</summary>
    public void Apply(in PlayerDataSnapshot s)
    {
        CurLevel = s.CurLevel;
        CurCoin = s.CurCoin;
        CurDiamond = s.CurDiamond;
        WeaponID = s.WeaponID;
        OpenWeaponCount = s.OpenWeaponCount;
        FirePowerLevel = s.FirePowerLevel;
        FireSpeedLevel = s.FireSpeedLevel;
        CoinOffLineLevel = s.CoinOffLineLevel;
        CoinCountLevel = s.CoinCountLevel;
        FailCount = s.FailCount;
        InterCount = s.InterCount;
        RewardedCount = s.RewardedCount;
        Banned = s.Banned;
        Difficulty = s.Difficulty;
        AF_init_level = s.AF_init_level;
        Ver = s.Ver;
        EventTracked = s.EventTracked;
        IsCPE = s.IsCPE;
        engaged = s.Engaged;
        for (int i = 0; i < WeaponSlotCount; i++) SetWeaponLevel(i, s.WeaponLevels[i]);
    }

    private static Dictionary<string, int> NewWeaponLevelDictionary()
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < WeaponSlotCount; i++) d.Add(s_weaponLevelKeys[i], 0);
        return d;
    }
}
