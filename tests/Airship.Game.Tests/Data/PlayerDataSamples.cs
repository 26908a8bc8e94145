/*
 * Supplies the shared golden state and the fixture files that the reader and writer tests compare
 * against. Golden and PlayerData.golden.data describe the same state and must change together.
 */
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
        // Gives 1, 4, 7 up to 28, all different, so mixed-up slots show.
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++) s.WeaponLevels[i] = 3 * i + 1;
        return s;
    }

    /// <summary>
    /// Reads from the test output folder, so the build must copy fixtures there.
    /// </summary>
    public static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", name));
}
