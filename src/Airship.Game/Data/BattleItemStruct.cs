namespace Airship.Game.Data;

/// <summary>One battle item. ID 1..5.</summary>
public sealed class BattleItemStruct
{
    public int ID { get; set; }
    public string Effect { get; set; } = "";
    /// <summary>Seconds in effect.</summary>
    public int Time { get; set; }
    /// <summary>Diamonds.</summary>
    public int Price { get; set; }
    public string EnName { get; set; } = "";

    /// <summary>A copy of this row.</summary>
    public BattleItemStruct Clone() => (BattleItemStruct)MemberwiseClone();
}
