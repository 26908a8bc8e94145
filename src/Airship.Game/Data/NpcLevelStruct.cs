namespace Airship.Game.Data;

/// <summary>One story line. Even rows speak at a level's start (LocationType 0), odd rows at its result (1).</summary>
public sealed class NpcLevelStruct
{
    public int ID { get; set; }
    /// <summary>1-based level number.</summary>
    public int Level { get; set; }
    public int NpcID { get; set; }
    /// <summary>0 start, 1 result.</summary>
    public int LocationType { get; set; }
    /// <summary>0 once per install, 1 every time, other values never.</summary>
    public int Repeat { get; set; }
    /// <summary>Text id of the language table.</summary>
    public int LanguageID { get; set; }

    /// <summary>A copy of this row.</summary>
    public NpcLevelStruct Clone() => (NpcLevelStruct)MemberwiseClone();
}
