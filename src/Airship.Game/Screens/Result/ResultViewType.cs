namespace Airship.Game.Screens.Result;

/// <summary>What the result screen shows.</summary>
public enum ResultViewType
{
    None = 0,
    Continue = 1,
    DiamondContinue = 2,
    Result = 3,
    Pass = 4,
    Womman = 5,
}
