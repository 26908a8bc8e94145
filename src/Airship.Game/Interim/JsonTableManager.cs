/*
 * Holds the balance tables as public arrays, with one row class per table. A row's position is its
 * key: GameGlobalData picks rows by level index and clamps against the array's length. Each table
 * starts empty, not null, so Length can be read before anything is assigned, but a row lookup
 * needs a filled table first. Rows are mutable objects handed out by reference, so a change made
 * to a fetched row shows up for every later reader.
 */
using Airship.Game.App;

namespace Airship.Game.Data;

/// <summary>Stands in for the balance tables until they land: the tables the battle reads, settable by tests.</summary>
public sealed class JsonTableManager : Singleton
{
    /// <summary>
    /// The length of this table also sets the highest CurLevel that AddCurLevel can reach.
    /// </summary>
    public LevelStruct[] LevelJson = Array.Empty<LevelStruct>();
    public FireSpeedStruct[] FireSpeedJson = Array.Empty<FireSpeedStruct>();
    public FirePowerStruct[] FirePowerJson = Array.Empty<FirePowerStruct>();
    public VenomStruct[] VenomJson = Array.Empty<VenomStruct>();
    public BarrierCombineStruct[] BarrierCombineJson = Array.Empty<BarrierCombineStruct>();
    public CoinLevelStruct[] CoinLevelJson = Array.Empty<CoinLevelStruct>();
    public CoinStruct[] CoinJson = Array.Empty<CoinStruct>();
    public CommonStruct[] CommonJson = Array.Empty<CommonStruct>();
}

public sealed class LevelStruct
{
    public int Type { get; set; }
    public int[] CombineIDs { get; set; } = Array.Empty<int>();
    public double[] InitPos { get; set; } = Array.Empty<double>();
    /// <summary>
    /// Left unset it is 0, which BackgroundMediator raises to background 1.
    /// </summary>
    public int BgID { get; set; }
    public int ShowBound { get; set; }
    public int[] ItemsDropChance { get; set; } = Array.Empty<int>();
    public int[] ItemsDropNum { get; set; } = Array.Empty<int>();
    public int[] ItemsDropWeight { get; set; } = Array.Empty<int>();
}

/// <summary>
/// The row index is the fire speed level. GetFireSpeedData returns the row itself, not a copy.
/// </summary>
public sealed class FireSpeedStruct
{
    public int Count { get; set; }
    public string Cost { get; set; } = "";
}

/// <summary>
/// The row index is the fire power level. Power is text here, unlike the numeric Count of a fire
/// speed row, so it has to be parsed before any arithmetic.
/// </summary>
public sealed class FirePowerStruct
{
    public string Power { get; set; } = "";
    public string Cost { get; set; } = "";
}

/// <summary>
/// All properties are numbers that start at 0, so a row built by hand has a Scale of 0 until it is
/// set.
/// </summary>
public sealed class VenomStruct
{
    public int Type { get; set; }
    public double MoveSpeed { get; set; }
    public double RotateSpeed { get; set; }
    public int DivideCount { get; set; }
    public int DivideID { get; set; }
    public double Scale { get; set; }
    public int ShowValue { get; set; }
    public double HitEffect { get; set; }
    public double BombScale { get; set; }
    public double Shake { get; set; }
}

/// <summary>
/// The lists start empty rather than null, so a row that fills only some of them can still be
/// looped over.
/// </summary>
public sealed class BarrierCombineStruct
{
    public int[] BallID { get; set; } = Array.Empty<int>();
    public int[] Rounds { get; set; } = Array.Empty<int>();
    public string[] HitCont { get; set; } = Array.Empty<string>();
    public int[] Dir { get; set; } = Array.Empty<int>();
    public int[] Coin { get; set; } = Array.Empty<int>();
    public int CoinNum { get; set; }
    public int[] VenomIDs { get; set; } = Array.Empty<int>();
    public int[] VenomWeights { get; set; } = Array.Empty<int>();
    public string TotalHp { get; set; } = "";
    public int BossID { get; set; }
    public double BossHPMul { get; set; }
}

/// <summary>
/// Pairs two values with a cost text each, both read from the same row. GetCoinLevelData picks the
/// row, and a level past the end gets the last one.
/// </summary>
public sealed class CoinLevelStruct
{
    public double CoinCount { get; set; }
    public string CoinCountCost { get; set; } = "";
    public double OffLine { get; set; }
    public string OffLineCost { get; set; } = "";
}

public sealed class CoinStruct
{
    public int ItemType { get; set; }
    public int Cost { get; set; }
    public double RotateSpeed { get; set; }
    public double DisappearSpeed { get; set; }
}

/// <summary>
/// The row carries no key or name, so its place in CommonJson is all that tells one value from
/// another.
/// </summary>
public sealed class CommonStruct
{
    public double Value { get; set; }
}
