/*
 * Reads the system clock anew on every access, so successive values can differ.
 */
namespace Airship.Engine.Timing;

public sealed class SystemWallClock : IWallClock
{
    public long UtcNowMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
