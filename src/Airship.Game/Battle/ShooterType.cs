namespace Airship.Game.Battle;

/// <summary>Which fire pattern a shooter record asks for; 0 makes no shooter.</summary>
public enum ShooterType
{
    Constant = 0,
    Change = 1,
    Super = 2,
    GreenBall = 3,
    Angle = 4,
    Laser = 5,
    Follow = 6,
    Thunder = 7,
    Defense = 8,
}
