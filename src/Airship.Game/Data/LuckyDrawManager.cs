using System.Globalization;
using System.Numerics;
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>
/// One free draw a day from the weighted LuckyDraw table: coins, diamonds or battle items. The box screen calls
/// <see cref="LuckyDraw"/> when it opens (that uses up the day's draw) and <see cref="AddLuckyDraw"/> when the
/// player confirms. The daily reset frees the draw again.
/// <para>
/// The prize drawn is stored with the draw and cleared when it is paid, so a game closed during the spin does not
/// lose it: the next start pays it (<see cref="PayPending"/>).
/// </para>
/// </summary>
public sealed class LuckyDrawManager : Singleton
{
    public const string KeyIsLuckyBox = "IsLuckyBox";
    public const string KeyPending = "LuckyDrawPending";

    public const string FloatPropPath = "GameObject/Item/FloatProp";
    public const string FloatCoinPath = "GameObject/Item/FloatCoin";
    public const string FloatDiamondPath = "GameObject/Item/FloatDiamond";
    public const int FlyLayer = 110;
    public const float FlyDuration = 0.25f;

    /// <summary>1 while today's free draw is used; stored.</summary>
    public int IsLuckyBox;

    /// <summary>The prizes in table order.</summary>
    public readonly List<LuckyDrawVO> list = new();

    private GameGlobalData Global => Game.Get<GameGlobalData>();

    /// <summary>
    /// Appends one prize per table row. The list is not cleared first: calling it again repeats every row, which
    /// keeps the odds.
    /// </summary>
    public void InitList()
    {
        var rows = Global.LuckyDrawRows;
        for (int i = 0; i < rows.Count; i++) list.Add(new LuckyDrawVO(rows[i]));
    }

    public bool CanLuckyDraw() => IsLuckyBox == 0;

    public void InitLuckyBoxTime(int draw) => IsLuckyBox = draw;

    public void SetLuckyBoxTime(int draw)
    {
        IsLuckyBox = draw;
        Global.Stored.SetInt(KeyIsLuckyBox, draw);
    }

    /// <summary>
    /// Today's prize, or null when the draw is used. The draw is marked used only once a prize was picked, so a
    /// table that cannot give one does not take the day's draw with it.
    /// </summary>
    public LuckyDrawVO? LuckyDraw()
    {
        if (IsLuckyBox != 0) return null;
        var vo = RandomVo();
        if (vo is null) return null;
        SetLuckyBoxTime(1);
        Global.Stored.SetText(KeyPending, string.Create(CultureInfo.InvariantCulture, $"{vo.type},{vo.itemId},{vo.addNum}"));
        return vo;
    }

    /// <summary>The prize drawn and not paid yet, or null (a stored text that does not read is logged and dropped).</summary>
    public LuckyDrawVO? PendingPrize()
    {
        var stored = Global.Stored;
        var text = stored.Text(KeyPending, "");
        if (text.Length == 0) return null;
        var parts = text.Split(',');
        if (parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type) && type is >= 1 and <= 8
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int itemId) && itemId >= 0
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float addNum)
            && float.IsFinite(addNum) && addNum >= 0f)
            return new LuckyDrawVO { type = type, itemId = itemId, addNum = addNum };
        Game.Log.Warn("lucky draw: the stored unpaid prize \"" + text + "\" does not read; it is dropped");
        stored.SetText(KeyPending, "");
        return null;
    }

    /// <summary>Pays a prize drawn in an earlier run and never paid (the game closed during the spin).</summary>
    public void PayPending()
    {
        var vo = PendingPrize();
        if (vo is null) return;
        Game.Log.Info("lucky draw: the prize drawn last time was not paid; it is paid now");
        AddLuckyDraw(vo);
    }

    /// <summary>A weighted pick with r uniform in [0, total], both ends included.</summary>
    public LuckyDrawVO? RandomVo()
    {
        float total = TotalRate();
        // 2^24 + 1 steps over [0, 1] so that both ends can come up
        float u = Game.Scene.Random.Range(0, (1 << 24) + 1) / (float)(1 << 24);
        return RandomVo(u * total);
    }

    /// <summary>
    /// The prize that <paramref name="r"/> (0 to the total weight) lands on: walking the list in order, the first
    /// entry whose weight is at least the rest of r wins, so a tie at a boundary goes to the earlier entry.
    /// Weights of 0 or less never win. When round-off leaves r just past the last boundary the last entry with a
    /// weight wins; with no weights at all the error is logged and null returned.
    /// </summary>
    public LuckyDrawVO? RandomVo(float r)
    {
        LuckyDrawVO? lastWeighted = null;
        for (int i = 0; i < list.Count; i++)
        {
            var vo = list[i];
            if (!(vo.rate > 0f)) continue;
            lastWeighted = vo;
            if (r <= vo.rate) return vo;
            r -= vo.rate;
        }
        if (lastWeighted is null) Game.Log.Error("[LuckyDrawManager]RandomVo , random luckydraw vo failed.");
        return lastWeighted;
    }

    private float TotalRate()
    {
        float total = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            float rate = list[i].rate;
            if (rate > 0f) total += rate;
        }
        return total;
    }

    /// <summary>The coins a coin prize pays now: the current fire-power price × its <see cref="LuckyDrawVO.addNum"/>.</summary>
    public float GetDrawCoin(LuckyDrawVO vo)
    {
        var global = Global;
        return global.GetFireCost(global.GetFirePowerData()) * vo.addNum;
    }

    /// <summary>
    /// Grants a prize: the report first, then the pickups fly to their counter and the prize is added when they
    /// land. A battle item gains the whole part of addNum; coins are the fire-power price × addNum; a diamond
    /// prize always pays the VIP daily amount, whatever the row says. Any other entry grants nothing.
    /// </summary>
    public void AddLuckyDraw(LuckyDrawVO vo)
    {
        if (vo is null) return;
        var global = Global;
        // from here the payment is on its way (and paid at the close should the game end first)
        global.Stored.SetText(KeyPending, "");
        global.Seams.Analytics.DrawItem(vo.type.ToString(CultureInfo.InvariantCulture), vo.addNum.ToString(CultureInfo.InvariantCulture));
        var presenter = global.Seams.Presenter;
        if (vo.itemId > 0)
        {
            int itemId = vo.itemId;
            int count = (int)vo.addNum;
            presenter.FloatByCircle(FloatPropPath, 2, Vector2.Zero, global.MainViewPropBtnPos, FlyLayer, FlyDuration,
                () => Global.Seams.Battle.AddBattleItem(itemId, count));
        }
        else if (vo.type is 6 or 7)
        {
            float coins = GetDrawCoin(vo);
            presenter.FloatByCircle(FloatCoinPath, 20, Vector2.Zero, global.CoinRecoverTopLeftPos, FlyLayer, FlyDuration,
                () => Global.AddCurCoin(coins));
        }
        else if (vo.type == 8)
        {
            presenter.FloatByCircle(FloatDiamondPath, 20, Vector2.Zero, global.DiamondRecoverTopLeftPos, FlyLayer, FlyDuration,
                () => Game.Get<DiamondManager>().VipFreeDiamond());
        }
    }
}
