namespace Airship.Game.Data;

/// <summary>A boss per level index (kept for completeness; nothing reads it during play).</summary>
public sealed class BossLevelStruct
{
    public int LevelID { get; set; }
    public int BossID { get; set; }

    /// <summary>A copy of this row.</summary>
    public BossLevelStruct Clone() => (BossLevelStruct)MemberwiseClone();
}
