namespace Airship.Game.Data;

/// <summary>The outcome of <see cref="PlayerDataStore.Load"/>: the state to start from and how it was found.</summary>
public sealed class PlayerDataLoadResult
{
    public PlayerDataLoadResult(PlayerDataLoadStatus status, PlayerDataSnapshot data, string message)
    {
        Status = status;
        Data = data;
        Message = message;
    }

    public PlayerDataLoadStatus Status { get; }

    /// <summary>The loaded state, or <see cref="PlayerDataSnapshot.NoFile"/> for <see cref="PlayerDataLoadStatus.NoFile"/> and <see cref="PlayerDataLoadStatus.Unreadable"/>.</summary>
    public PlayerDataSnapshot Data { get; }

    /// <summary>The line that was logged for this load.</summary>
    public string Message { get; }

    /// <summary>True when a file of ours was read, the main one or the backup, cleanly or in part.</summary>
    public bool HasData => Status is PlayerDataLoadStatus.Loaded or PlayerDataLoadStatus.FromBackup or PlayerDataLoadStatus.Damaged;
}
