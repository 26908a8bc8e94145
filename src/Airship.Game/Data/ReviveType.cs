namespace Airship.Game.Data;

/// <summary>How many continues a level allows.</summary>
public enum ReviveType
{
    One = 0,
    Three = 1,
    UnLimite = 2,
}
