using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>The play time of the running level for the analytics and the interstitial wait (unscaled seconds).</summary>
public sealed class BattlePlayClock : Singleton
{
    public double StartGameTime;
    public double TotalGameTime;
    public int UseRetry;

    public double Now => Game.Scene.Clock.UnscaledTime;

    public void StartNow() => StartGameTime = Now;

    /// <summary>Adds the time since the last start to the level's total.</summary>
    public void AddTotalGameTime() => TotalGameTime += Math.Max(0, Now - StartGameTime);
}
