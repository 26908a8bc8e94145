using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

internal static class PlayerDataSamples
{
    /// <summary>The state in the golden fixture: every member away from its default.</summary>
    public static PlayerDataSnapshot Golden()
    {
        var s = new PlayerDataSnapshot
        {
            CurLevel = 7, CurCoin = 12345.5f, CurDiamond = 321.25f, WeaponID = 3, OpenWeaponCount = 4,
            FirePowerLevel = 41, FireSpeedLevel = 38, CoinOffLineLevel = 12, CoinCountLevel = 15, FailCount = 9,
            InterCount = 27, RewardedCount = 33, Banned = true, Difficulty = 1.55f, AF_init_level = 61, Ver = 20250423,
            EventTracked = true, IsCPE = true, Engaged = true,
        };
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++) s.WeaponLevels[i] = 3 * i + 1;
        return s;
    }

    public static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", name));
}

/// <summary>A fresh folder under the temp directory, deleted again with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "airship-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
