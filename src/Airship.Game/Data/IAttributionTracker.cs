namespace Airship.Game.Data;

/// <summary>The attribution tracker's part in the player state. The tracker implements it; the default does nothing.</summary>
public interface IAttributionTracker
{
    /// <summary>At load: the once-only event marks from the stored settings.</summary>
    void InitKeys();

    /// <summary>At load: the first-day time from the stored settings.</summary>
    void InitFirstDayTime();

    /// <summary>The second daily-task event (sent once per install when the revive task is finished).</summary>
    void SendDailyTaskRevive();
}
