using System.Text.Json;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// Builds the player's progress record (<see cref="CloudSaveData"/>) as JSON text and can restore the player state
/// from such a text. The game has no place to send the record to or fetch one from; the text is built when a
/// level's result is left, and nothing supplies one to restore.
/// </summary>
public sealed class ReloadDataManager : Singleton
{
    public const string KeyReloadData = "reloadData";

    // a progress record is a few hundred bytes
    private const int MaxRecordLength = 16 * 1024;

    private readonly JsonSerializerOptions _json = new() { MaxDepth = 4 };

    public int reloadData;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    public void InitReload() => reloadData = Global.Stored.Int(KeyReloadData, 0);

    public void SetReloadData(int v)
    {
        reloadData = v;
        Global.Stored.SetInt(KeyReloadData, v);
    }

    /// <summary>The progress record of the player state now, as JSON text.</summary>
    public string SetData()
    {
        var g = Global;
        var record = new CloudSaveData
        {
            lv = g.CurLevel,
            coin = g.Utils.FloatToUnit(g.CurCoin),
            diamond = g.Utils.FloatToUnit(g.CurDiamond),
            mainSpeedLv = g.FireSpeedLevel,
            mainFireLv = g.FirePowerLevel,
            coinLv = g.CoinCountLevel,
            offlinecoinlv = g.CoinOffLineLevel,
            weaponID = g.WeaponID,
            openWeaponCount = g.OpenWeaponCount,
        };
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++) record.SetSlot(i, g.WeaponLevels[i]);
        return JsonSerializer.Serialize(record, _json);
    }

    /// <summary>
    /// Restores the player state from a progress record's text, record and global state alike, and saves. A text
    /// that is not such a record is logged and changes nothing; values are brought into range.
    /// </summary>
    public bool RecoveryData(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        CloudSaveData? record = null;
        if (text.Length <= MaxRecordLength)
        {
            try
            {
                record = JsonSerializer.Deserialize<CloudSaveData>(text, _json);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
            {
                record = null;
            }
        }
        if (record is null)
        {
            Game.Log.Warn("progress record: the text is not a progress record; nothing restored");
            return false;
        }

        var g = Global;
        var data = g.playerData;
        data.FireSpeedLevel = g.FireSpeedLevel = Math.Max(0, record.mainSpeedLv);
        data.FirePowerLevel = g.FirePowerLevel = Math.Max(0, record.mainFireLv);
        data.CoinCountLevel = g.CoinCountLevel = Math.Max(0, record.coinLv);
        data.CoinOffLineLevel = g.CoinOffLineLevel = Math.Max(0, record.offlinecoinlv);
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++)
        {
            int level = Math.Max(0, record.GetSlot(i));
            data.SetWeaponLevel(i, level);
            g.WeaponLevels[i] = level;
        }
        g.SetCurLevel(record.lv);
        g.SetCurCoin(Math.Max(0f, g.Utils.UnitToFloat(record.coin)));
        g.SetCurDiamond(Math.Max(0f, g.Utils.UnitToFloat(record.diamond)));
        if (!g.SetWeaponID(record.weaponID)) g.SetWeaponID(-1);
        g.SetOpenWeaponCount(Math.Max(0, record.openWeaponCount));
        return true;
    }

    public bool GetRemoteData(string? text) => RecoveryData(text);

    /// <summary>No stored record to restore.</summary>
    public bool GetReloadData() => false;

    public void GetData() { }

    public void UploadDataSuc(string text) { }
}
