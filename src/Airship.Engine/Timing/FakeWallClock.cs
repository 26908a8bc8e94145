namespace Airship.Engine.Timing;

/// <summary>A wall clock a test sets and advances by hand.</summary>
public sealed class FakeWallClock : IWallClock
{
    public FakeWallClock(DateTime localNow) => LocalNow = DateTime.SpecifyKind(localNow, DateTimeKind.Local);

    public DateTime LocalNow { get; set; }
    public DateTime UtcNow => LocalNow.ToUniversalTime();
    public long UtcNowMs => new DateTimeOffset(UtcNow).ToUnixTimeMilliseconds();

    public void Advance(TimeSpan by) => LocalNow += by;
}
