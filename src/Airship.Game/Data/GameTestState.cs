namespace Airship.Game.Data;

/// <summary>The developer test state the game was started with.</summary>
public enum GameTestState
{
    NoTest = 0,
    Record = 1,
    RecordUnlimitCoin = 2,
    GreenColor = 3,
}
