using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// When the upgrade screen shows a guide finger on the main gun's fire-power or fire-rate button: the player holds
/// five times that upgrade's price, a level has just ended, the tutorial is over, and that guide has not been shown
/// since the last daily reset. At most one guide per return from a level.
/// </summary>
public sealed class UpgradeGuideManager : Singleton
{
    public const string KeyFireSpeedGuide = "FireSpeedGuide";
    public const string KeyFirePowerGuide = "FirePowerGuide";

    /// <summary>Multiples of the upgrade price the player must hold.</summary>
    public int FireSpeedCost = 5;
    public int FirePowerCost = 5;

    /// <summary>The guide has been shown since the last daily reset.</summary>
    public bool FireSpeedGuide;
    public bool FirePowerGuide;

    /// <summary>A guide may be shown now: set when the game returns from a level, cleared once a guide is shown.</summary>
    public bool Start;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    public void InitGuide()
    {
        var stored = Global.Stored;
        FireSpeedGuide = stored.Int(KeyFireSpeedGuide, 0) == 1;
        FirePowerGuide = stored.Int(KeyFirePowerGuide, 0) == 1;
    }

    public void SetGuideFireSpeed(bool shown)
    {
        FireSpeedGuide = shown;
        Global.Stored.SetInt(KeyFireSpeedGuide, shown ? 1 : 0);
        Start = false;
    }

    public void SetGuideFirePower(bool shown)
    {
        FirePowerGuide = shown;
        Global.Stored.SetInt(KeyFirePowerGuide, shown ? 1 : 0);
        Start = false;
    }

    /// <summary>The daily reset: both guides may be shown again.</summary>
    public void CleanGuideStatus()
    {
        SetGuideFireSpeed(false);
        SetGuideFirePower(false);
    }

    /// <summary>After a level, back on the main screen: a guide may be shown (outside the tutorial).</summary>
    public void InitStart() => Start = !Global.IsTutorialNew;

    /// <summary>0 no guide, 1 fire power, 2 fire rate; fire power first when both are due.</summary>
    public int IsGuideToUpgrade()
    {
        var g = Global;
        if (g.IsTutorialNew || !Start) return 0;
        float speed = g.GetFireSpeedCost(g.GetFireSpeedData());
        float power = g.GetFireCost(g.GetFirePowerData());
        if (g.CurCoin >= power * FirePowerCost && !FirePowerGuide) return 1;
        if (g.CurCoin >= speed * FireSpeedCost && !FireSpeedGuide) return 2;
        return 0;
    }

    public bool HasGuideTips() => IsGuideToUpgrade() != 0;
}
