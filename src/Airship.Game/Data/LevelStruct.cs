namespace Airship.Game.Data;

/// <summary>One level: its kind, the virus combinations it picks from, spawn offsets, background, field-weight bound and pickup drops. Row = level index.</summary>
public sealed class LevelStruct
{
    /// <summary>0 common, 1 reward, 2 boss.</summary>
    public int Type { get; set; }
    /// <summary>1-based rows of the combination table; one is picked at random.</summary>
    public int[] CombineIDs { get; set; } = Array.Empty<int>();
    /// <summary>Spawn x offsets; one is picked at random and mirrored to either side.</summary>
    public double[] InitPos { get; set; } = Array.Empty<double>();
    /// <summary>Background number, 1..7.</summary>
    public int BgID { get; set; }
    /// <summary>Field weight above which no new round goes out.</summary>
    public int ShowBound { get; set; }
    /// <summary>Pickup chance in percent by virus size (entry size - 1).</summary>
    public int[] ItemsDropChance { get; set; } = Array.Empty<int>();
    /// <summary>Entry 0: pickups the level may drop.</summary>
    public int[] ItemsDropNum { get; set; } = Array.Empty<int>();
    /// <summary>Entry i: weight of pickup kind i + 1 (eight kinds).</summary>
    public int[] ItemsDropWeight { get; set; } = Array.Empty<int>();

    /// <summary>A copy that shares no array with this row.</summary>
    public LevelStruct Clone()
    {
        var copy = (LevelStruct)MemberwiseClone();
        copy.CombineIDs = CombineIDs is null ? Array.Empty<int>() : (int[])CombineIDs.Clone();
        copy.InitPos = InitPos is null ? Array.Empty<double>() : (double[])InitPos.Clone();
        copy.ItemsDropChance = ItemsDropChance is null ? Array.Empty<int>() : (int[])ItemsDropChance.Clone();
        copy.ItemsDropNum = ItemsDropNum is null ? Array.Empty<int>() : (int[])ItemsDropNum.Clone();
        copy.ItemsDropWeight = ItemsDropWeight is null ? Array.Empty<int>() : (int[])ItemsDropWeight.Clone();
        return copy;
    }
}
