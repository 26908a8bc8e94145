namespace Airship.Game.Data;

/// <summary>One prize of the lucky draw, built from a row of the LuckyDraw table.</summary>
public sealed class LuckyDrawVO
{
    /// <summary>6 or 7: coins; 8: diamonds (when <see cref="itemId"/> is not a battle item).</summary>
    public int type;

    /// <summary>A battle item id above 0; else the prize is coins or diamonds by <see cref="type"/>.</summary>
    public int itemId;

    /// <summary>Items (truncated) or the multiple of the fire-power price in coins.</summary>
    public float addNum;

    /// <summary>The weight of this prize.</summary>
    public float rate;

    public LuckyDrawVO() { }

    public LuckyDrawVO(LuckyDrawStruct row)
    {
        type = row.Type;
        itemId = row.ItemId;
        addNum = (float)row.AddNum;
        rate = (float)row.Rate;
    }

    public int GetDrawType() => type;

    public int GetItemId() => itemId;

    public float GetAddNum() => addNum;

    public float GetRate() => rate;
}
