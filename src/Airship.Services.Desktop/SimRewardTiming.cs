namespace Airship.Services.Desktop;

/// <summary>When the simulated network reports the reward of a rewarded video watched to its end.</summary>
public enum SimRewardTiming
{
    BeforeHidden,
    AfterHidden,
    Never,
    Twice,
}
