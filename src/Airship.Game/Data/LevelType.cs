namespace Airship.Game.Data;

/// <summary>The kind of the running level.</summary>
public enum LevelType
{
    Common = 0,
    Reward = 1,
    Boss = 2,
}
