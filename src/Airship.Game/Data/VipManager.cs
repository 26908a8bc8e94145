using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// The weekly VIP subscription: whether the player is VIP, until when, whether the free trial is still open, and
/// the once-a-day claim of free diamonds (by the local calendar day, not the 05:00 day of the tasks).
/// </summary>
public sealed class VipManager : Singleton
{
    public const string KeyIsCanFree = "IsCanFree";
    public const string KeyIsShowVIPView = "IsShowVIPView";
    public const string KeyGotFreeDiamondDate = "GotFreeDiamondDate";

    /// <summary>The level number from which the screens open the VIP screen on their own.</summary>
    public const int OPEN_MEMBER_VIEW_LEVEL = 5;

    public const string FloatDiamondPath = "GameObject/Item/FloatDiamond";
    public const int FlyLayer = 110;
    public const int FlyCount = 20;
    public const float FlyDuration = 0.25f;

    /// <summary>Where the claimed diamonds fly while the shop screen (whose counter is the usual target) is not loaded: the top right.</summary>
    public static readonly Vector2 FallbackDiamondTarget = new(3.6f, 8.6f);

    private bool _vipStatus;
    private string _vipDate = "";
    private bool _isCanFree = true;
    private bool _vipShowView;
    // a claim whose diamonds are still flying: a second claim must not start meanwhile
    private bool _isGotFreeDiamond;

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    /// <summary>
    /// Loads the stored state (once, from the player-state load). VIP holds when the stored end date lies after
    /// this moment; the test is not repeated during the run.
    /// </summary>
    public void Init()
    {
        var stored = Global.Stored;
        _vipShowView = stored.Int(KeyIsShowVIPView, 0) == 1;
        _isCanFree = stored.Int(KeyIsCanFree, 1) == 1;
        _vipDate = stored.Text(GameGlobalData.KeyVipDate, "");
        _vipStatus = false;
        if (_vipDate.Length > 0)
        {
            var end = stored.Date(GameGlobalData.KeyVipDate);
            if (end is { } d) _vipStatus = Global.Clock.UtcNow < d.ToUniversalTime();
            Game.Log.Info("VIP until " + _vipDate + (_vipStatus ? " (active)" : " (not active)"));
        }
    }

    /// <summary>
    /// Ends a membership whose stored end date has passed (checked whenever a screen shows the membership, so it
    /// runs out during a long session too). A date that does not read as one keeps the membership for the run.
    /// </summary>
    public void CheckExpiry()
    {
        if (!_vipStatus) return;
        var end = Global.Stored.Date(GameGlobalData.KeyVipDate);
        if (end is not { } d || Global.Clock.UtcNow < d.ToUniversalTime()) return;
        _vipStatus = false;
        Game.Log.Info("VIP ended at " + _vipDate);
    }

    /// <summary>The player is VIP now (memory only).</summary>
    public bool VipStatus
    {
        get => _vipStatus;
        set => _vipStatus = value;
    }

    /// <summary>The end of the subscription as text, as received (memory only).</summary>
    public string VipDate
    {
        get => _vipDate;
        set => _vipDate = value ?? "";
    }

    /// <summary>The VIP screen has been shown on its own; setting it stores it.</summary>
    public bool IsShowVipView
    {
        get => _vipShowView;
        set
        {
            _vipShowView = value;
            Global.Stored.SetInt(KeyIsShowVIPView, value ? 1 : 0);
        }
    }

    /// <summary>The free trial is still open. Once closed it never reopens: a write then changes and stores nothing.</summary>
    public bool VipCanFree
    {
        get => _isCanFree;
        set
        {
            if (!_isCanFree) return;
            _isCanFree = value;
            Global.Stored.SetInt(KeyIsCanFree, value ? 1 : 0);
        }
    }

    /// <summary>Today's free diamonds were claimed (the stored claim date is today's local date), or a claim is on its way.</summary>
    public bool IsGotFreeDiamond
    {
        get
        {
            if (_isGotFreeDiamond) return true;
            var last = Global.Stored.Date(KeyGotFreeDiamondDate);
            return last is { } d && d.ToLocalTime().Date == Global.Clock.LocalNow.Date;
        }
        set => _isGotFreeDiamond = value;
    }

    /// <summary>
    /// Claims today's free diamonds: they fly to the shop's diamond counter, "coin" plays, and when they land the
    /// diamonds are credited and the claim date is stored together, so quitting during the flight loses neither
    /// half of the claim alone. Nothing when already claimed today.
    /// </summary>
    public void GetFreeDiamond()
    {
        if (IsGotFreeDiamond) return;
        _isGotFreeDiamond = true;
        var presenter = Global.Seams.Presenter;
        var target = presenter.TryGetShopDiamondTarget(out var shop) ? shop : FallbackDiamondTarget;
        presenter.PlaySound("coin", 0.8f, 4, 0.2f);
        presenter.FloatByCircle(FloatDiamondPath, FlyCount, Vector2.Zero, target, FlyLayer, FlyDuration, CompleteFreeDiamond);
    }

    private void CompleteFreeDiamond()
    {
        var global = Global;
        Game.Get<DiamondManager>().VipFreeDiamond();
        global.Stored.SetDate(KeyGotFreeDiamondDate, global.Clock.LocalNow);
        _isGotFreeDiamond = false;
    }

    /// <summary>
    /// A subscription succeeded (the store's callback): VIP until <paramref name="dateText"/>, the trial closed.
    /// The end date is also stored (round-trip form) when it reads as a date, so VIP survives a restart.
    /// </summary>
    public void OnVipSubscribed(string dateText)
    {
        _vipDate = dateText ?? "";
        _vipStatus = true;
        VipCanFree = false;
        if (StoredSettings.TryParseDate(_vipDate, out var end)) Global.SetVipTime(StoredSettings.FormatDate(end));
        else Game.Log.Warn("VIP: the end date \"" + _vipDate + "\" does not read as a date; VIP holds for this run only");
    }

    /// <summary>The end date as the screens show it ("Valid until " + this).</summary>
    public string GetTimeUnixDate(string timeStamp, int addSpanDay) => timeStamp;
}
