namespace Airship.Game.App;

/// <summary>How a story line behaves: at a level's start it holds the battle, at its result it steps in front of the result screen, a tip stands alone.</summary>
public enum DialogueType
{
    GameBegin = 0,
    GameResult = 1,
    GameTip = 2,
}
