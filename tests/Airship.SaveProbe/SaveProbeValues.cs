/*
 * Computes a whole player snapshot from one number and nothing else, so the probe can take
 * CurLevel from a loaded file, call Make again and compare the two for equality.
 */
using Airship.Game.Data;

namespace Airship.SaveProbe;

/// <summary>The state saved as number <c>i</c>: every member changes with <c>i</c>, so a torn mix of two saves shows.</summary>
public static class SaveProbeValues
{
    public static PlayerDataSnapshot Make(int i)
    {
        // CurLevel must stay equal to i, because the probe recovers the number from it. WeaponID
        // cycles through -1 to 4: i = 6 gives -1, i = 11 gives 4.
        var s = new PlayerDataSnapshot
        {
            CurLevel = i,
            CurCoin = i * 1.5f,
            CurDiamond = i + 0.25f,
            WeaponID = i % 6 - 1,
            OpenWeaponCount = i % 6,
            FirePowerLevel = i + 1,
            FireSpeedLevel = i + 2,
            CoinOffLineLevel = i + 3,
            CoinCountLevel = i + 4,
            FailCount = i + 5,
            InterCount = i + 6,
            RewardedCount = i + 7,
            Banned = i % 2 == 0,
            Difficulty = 1f + (i % 1000) * 0.001f,
            AF_init_level = 60 + i,
            Ver = 20250422 + i,
            EventTracked = i % 3 == 0,
            IsCPE = i % 5 == 0,
            Engaged = i % 7 == 0,
        };
        // Slots differ within one save too: i = 3 gives 30, 31, 32 and so on.
        for (int k = 0; k < PlayerData.WeaponSlotCount; k++) s.WeaponLevels[k] = i * 10 + k;
        return s;
    }
}
