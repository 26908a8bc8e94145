namespace Airship.Engine.Collision;

/// <summary>Which edge of the play field a wall closes off.</summary>
public enum WallSide
{
    Left,
    Right,
    Top,
    Bottom,
}
