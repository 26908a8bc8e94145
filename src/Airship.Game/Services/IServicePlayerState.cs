using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// What the ad manager and the reporting code read and change of the player state: the level index, the data
/// file's record and the saving calls.
/// </summary>
public interface IServicePlayerState
{
    /// <summary>The 0-based index of the level to play next.</summary>
    int CurLevel { get; }

    /// <summary>The data file's record (ad counters, difficulty, conversion and engagement flags, fail count).</summary>
    PlayerData Data { get; }

    /// <summary>The player owns the no-ads purchase or an active VIP membership.</summary>
    bool AdsRemoved { get; }

    /// <summary>Counts a paid rewarded video in the record and saves the data file.</summary>
    void ShowRewarded();

    /// <summary>Marks the player engaged and saves the data file.</summary>
    void SetEngaged();

    void SavePlayerData();
}
