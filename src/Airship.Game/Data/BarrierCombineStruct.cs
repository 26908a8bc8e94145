namespace Airship.Game.Data;

/// <summary>
/// One virus combination of a level. The five list arrays are rebuilt at level start from the player's guns
/// (so the table ships them empty); the rest sets the level's size, coins, virus mix and boss.
/// Row id (1-based) is what a level's <see cref="LevelStruct.CombineIDs"/> names.
/// </summary>
public sealed class BarrierCombineStruct
{
    /// <summary>Virus row ids, in spawn order.</summary>
    public int[] BallID { get; set; } = Array.Empty<int>();
    /// <summary>Viruses per round.</summary>
    public int[] Rounds { get; set; } = Array.Empty<int>();
    /// <summary>Hit points of each virus's first piece, unit text.</summary>
    public string[] HitCont { get; set; } = Array.Empty<string>();
    public int[] Dir { get; set; } = Array.Empty<int>();
    public int[] Coin { get; set; } = Array.Empty<int>();
    /// <summary>Coins of the whole combination.</summary>
    public int CoinNum { get; set; }
    /// <summary>Virus row ids the waves are drawn from (never a boss row).</summary>
    public int[] VenomIDs { get; set; } = Array.Empty<int>();
    /// <summary>Draw weight of each entry of <see cref="VenomIDs"/>.</summary>
    public int[] VenomWeights { get; set; } = Array.Empty<int>();
    /// <summary>Hit points of all the waves together, unit text.</summary>
    public string TotalHp { get; set; } = "";
    /// <summary>Virus row id of the boss, 0 for none.</summary>
    public int BossID { get; set; }
    /// <summary>Boss hit points in seconds of the gun's damage rate (times 0.27).</summary>
    public double BossHPMul { get; set; }

    /// <summary>A copy that shares no array with this row (the level works on a copy).</summary>
    public BarrierCombineStruct Clone()
    {
        var copy = (BarrierCombineStruct)MemberwiseClone();
        copy.BallID = BallID is null ? Array.Empty<int>() : (int[])BallID.Clone();
        copy.Rounds = Rounds is null ? Array.Empty<int>() : (int[])Rounds.Clone();
        copy.HitCont = HitCont is null ? Array.Empty<string>() : (string[])HitCont.Clone();
        copy.Dir = Dir is null ? Array.Empty<int>() : (int[])Dir.Clone();
        copy.Coin = Coin is null ? Array.Empty<int>() : (int[])Coin.Clone();
        copy.VenomIDs = VenomIDs is null ? Array.Empty<int>() : (int[])VenomIDs.Clone();
        copy.VenomWeights = VenomWeights is null ? Array.Empty<int>() : (int[])VenomWeights.Clone();
        return copy;
    }
}
