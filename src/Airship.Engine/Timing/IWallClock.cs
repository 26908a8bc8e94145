namespace Airship.Engine.Timing;

/// <summary>The calendar clock, injected so daily resets and countdowns can be tested at any moment.</summary>
public interface IWallClock
{
    /// <summary>Milliseconds since the Unix epoch, UTC.</summary>
    long UtcNowMs { get; }

    DateTime LocalNow { get; }

    DateTime UtcNow { get; }
}
