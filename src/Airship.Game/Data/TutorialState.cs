namespace Airship.Game.Data;

/// <summary>The new-player tutorial's step; stored as an int under "TutorialState".</summary>
public enum TutorialState
{
    HowToPlay = 0,
    OpenUpGradeView = 1,
    UpGradePower = 2,
    Finish = 3,
}
