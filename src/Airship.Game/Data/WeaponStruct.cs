namespace Airship.Game.Data;

/// <summary>One secondary weapon. Row = weapon id 0..4.</summary>
public sealed class WeaponStruct
{
    public string ID { get; set; } = "";
    public string[] TitleName { get; set; } = Array.Empty<string>();
    /// <summary>Sprite of the weapon.</summary>
    public string ImageName { get; set; } = "";
    /// <summary>Opens once the level index reaches it (after passing level number UnLockLevel).</summary>
    public int UnLockLevel { get; set; }
    /// <summary>Seconds between shots.</summary>
    public double FireDistance { get; set; }
    /// <summary>1: the second slot fires half an interval later.</summary>
    public int FireDistanceOffset { get; set; }
    public double BulletSpeed { get; set; }
    /// <summary>Levels of the first property and of the fire power.</summary>
    public int[] LevelMax { get; set; } = Array.Empty<int>();

    /// <summary>A copy that shares no array with this row.</summary>
    public WeaponStruct Clone()
    {
        var copy = (WeaponStruct)MemberwiseClone();
        copy.TitleName = TitleName is null ? Array.Empty<string>() : (string[])TitleName.Clone();
        copy.LevelMax = LevelMax is null ? Array.Empty<int>() : (int[])LevelMax.Clone();
        return copy;
    }
}
