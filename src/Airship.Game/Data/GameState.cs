namespace Airship.Game.Data;

/// <summary>Where the game is: between levels, in a level, a passed level, or the result screen of a finished one.</summary>
public enum GameState
{
    Main = 0,
    Gaming = 1,
    Pass = 2,
    Result = 3,
}
