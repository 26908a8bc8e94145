namespace Airship.Game.Battle;

/// <summary>One role's settings: its prefab path (also its cache key and object name), the main gun and the two weapons.</summary>
public sealed class PlayerVO
{
    public string name = "";
    /// <summary>Slot 0 and slot 1, or null when no secondary weapon is chosen.</summary>
    public ShooterVO[]? weapons;
    public ShooterVO shooter;

    public PlayerVO Copy() => new() { name = name, weapons = (ShooterVO[]?)weapons?.Clone(), shooter = shooter };
}
