namespace Airship.TestSupport;

/// <summary>How a scripted video ends.</summary>
public enum VideoOutcome
{
    Rewarded,
    ClosedEarly,
    FailedToShow,
}
