using System.Globalization;
using System.Text;

namespace Airship.Game.Data;

/// <summary>
/// A copy of every <see cref="PlayerData"/> member (19 scalars and the ten weapon level slots), taken on the main
/// thread at a save request. Being a plain value, the save worker can serialise it while the game goes on changing
/// the live record. <c>new PlayerDataSnapshot()</c> holds the record's defaults.
/// </summary>
public struct PlayerDataSnapshot : IEquatable<PlayerDataSnapshot>
{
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
    public float Difficulty;
    public int AF_init_level;
    public int Ver;
    public bool EventTracked;
    public bool IsCPE;
    public WeaponLevelArray WeaponLevels;
    public bool Engaged;

    public PlayerDataSnapshot()
    {
        Difficulty = PlayerData.DefaultDifficulty;
        AF_init_level = PlayerData.DefaultAfInitLevel;
        Ver = PlayerData.DefaultVer;
    }

    /// <summary>The state a first start uses when there is no data file: the defaults with no weapon selected.</summary>
    public static PlayerDataSnapshot NoFile => new() { WeaponID = -1 };

    /// <summary>
    /// Clamps what only the balance tables can bound: the level index to the Level table's rows and each weapon
    /// slot to its weapon's level count (<paramref name="slotLevelCounts"/>, one entry per slot; a shorter span
    /// leaves the remaining slots alone). Returns how many members changed.
    /// </summary>
    public int ClampToTables(int levelRowCount, ReadOnlySpan<int> slotLevelCounts)
    {
        int changed = 0;
        if (levelRowCount > 0 && CurLevel > levelRowCount - 1)
        {
            CurLevel = levelRowCount - 1;
            changed++;
        }
        int n = Math.Min(slotLevelCounts.Length, PlayerData.WeaponSlotCount);
        for (int i = 0; i < n; i++)
        {
            int top = Math.Max(0, slotLevelCounts[i] - 1);
            if (WeaponLevels[i] > top)
            {
                WeaponLevels[i] = top;
                changed++;
            }
        }
        return changed;
    }

    public readonly bool Equals(PlayerDataSnapshot o)
    {
        if (CurLevel != o.CurLevel || !CurCoin.Equals(o.CurCoin) || !CurDiamond.Equals(o.CurDiamond) || WeaponID != o.WeaponID
            || OpenWeaponCount != o.OpenWeaponCount || FirePowerLevel != o.FirePowerLevel || FireSpeedLevel != o.FireSpeedLevel
            || CoinOffLineLevel != o.CoinOffLineLevel || CoinCountLevel != o.CoinCountLevel || FailCount != o.FailCount
            || InterCount != o.InterCount || RewardedCount != o.RewardedCount || Banned != o.Banned
            || !Difficulty.Equals(o.Difficulty) || AF_init_level != o.AF_init_level || Ver != o.Ver
            || EventTracked != o.EventTracked || IsCPE != o.IsCPE || Engaged != o.Engaged)
        {
            return false;
        }
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++)
        {
            if (WeaponLevels[i] != o.WeaponLevels[i]) return false;
        }
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is PlayerDataSnapshot o && Equals(o);

    public override readonly int GetHashCode()
    {
        var h = new HashCode();
        h.Add(CurLevel);
        h.Add(CurCoin);
        h.Add(CurDiamond);
        h.Add(WeaponID);
        h.Add(FailCount);
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++) h.Add(WeaponLevels[i]);
        return h.ToHashCode();
    }

    public static bool operator ==(PlayerDataSnapshot a, PlayerDataSnapshot b) => a.Equals(b);
    public static bool operator !=(PlayerDataSnapshot a, PlayerDataSnapshot b) => !a.Equals(b);

    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(256);
        sb.Append(c, $"CurLevel={CurLevel} CurCoin={CurCoin:R} CurDiamond={CurDiamond:R} WeaponID={WeaponID} ");
        sb.Append(c, $"OpenWeaponCount={OpenWeaponCount} FirePowerLevel={FirePowerLevel} FireSpeedLevel={FireSpeedLevel} ");
        sb.Append(c, $"CoinOffLineLevel={CoinOffLineLevel} CoinCountLevel={CoinCountLevel} FailCount={FailCount} ");
        sb.Append(c, $"InterCount={InterCount} RewardedCount={RewardedCount} Banned={Banned} Difficulty={Difficulty:R} ");
        sb.Append(c, $"AF_init_level={AF_init_level} Ver={Ver} EventTracked={EventTracked} IsCPE={IsCPE} WeaponLevels=[");
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(WeaponLevels[i].ToString(c));
        }
        sb.Append(c, $"] engaged={Engaged}");
        return sb.ToString();
    }
}
