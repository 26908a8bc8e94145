using Airship.Engine.Core;
using Airship.Game.Data;

namespace Airship.Game.Services;

/// <summary>
/// The stand-in used until a game wires its real player state: a record in memory that is never written, so the
/// services run (and are testable) on their own. The first save asked of it is logged once.
/// </summary>
public sealed class DetachedPlayerState : IServicePlayerState
{
    private readonly Log? _log;

    public DetachedPlayerState(Log? log = null, PlayerData? data = null)
    {
        _log = log;
        Data = data ?? new PlayerData();
    }

    public PlayerData Data { get; }

    public int CurLevel
    {
        get => Data.CurLevel;
        set => Data.CurLevel = value;
    }

    public bool AdsRemoved { get; set; }

    /// <summary>Saves asked so far (tests read it).</summary>
    public int SaveCount { get; private set; }

    public void ShowRewarded()
    {
        Data.RewardedCount++;
        SavePlayerData();
    }

    public void SetEngaged()
    {
        Data.engaged = true;
        SavePlayerData();
    }

    public void SavePlayerData()
    {
        SaveCount++;
        _log?.Once("services-detached-save", "services: no player state is connected; the record stays in memory");
    }
}
