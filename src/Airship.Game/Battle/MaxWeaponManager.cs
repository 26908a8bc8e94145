/*
 * Turns a level result into the value of the first common-table row, in memory. MaxOpenToday is
 * mirrored in the settings, and InitMaxOpenToday loads it.
 */
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>The chance of the weapon-trial offer, set after each pass or fail from level 6 on.</summary>
public sealed class MaxWeaponManager : Singleton
{
    public const int FAIL_RATE = 30;
    public const int WIN_RATE = 10;

    public int MaxOpenToday;

    public void SetMaxOpenToday(int value)
    {
        MaxOpenToday = value;
        Game.Settings.SetInt("MaxOpenToday", value);
    }

    public void InitMaxOpenToday() => MaxOpenToday = Game.Settings.GetInt("MaxOpenToday", 0);

    public void ShowMaxWeapon(bool isSuc)
    {
        var g = Game.Get<GameGlobalData>();
        if (g.ActualLevel < 6) return;
        var common = Game.Get<JsonTableManager>().CommonJson;
        if (common.Length == 0) return;
        // A pass gives 10; a fail gives 100 while MaxOpenToday is 0 and 30 otherwise.
        common[0].Value = isSuc ? WIN_RATE : MaxOpenToday != 0 ? FAIL_RATE : 100;
    }
}
