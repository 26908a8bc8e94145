namespace Airship.Game.Battle.Viruses;

/// <summary>Virus kinds: the <c>Type</c> of a virus row and of a <see cref="BallVO"/>.</summary>
public enum Venom
{
    Common = 0,
    Healer = 1,
    Slower = 2,
    Spawner = 3,
    Tracker = 4,
    Rengenerationer = 5,
    Splasher = 6,
    Sprinter = 7,
    Blaster = 8,
    Obstacle = 9,
    Teamer = 10,
    Copy = 11,
}
