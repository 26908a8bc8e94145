namespace Airship.Game.Data;

/// <summary>Where the state that <see cref="PlayerDataStore.Load"/> returned came from.</summary>
public enum PlayerDataLoadStatus
{
    /// <summary>The data file was read.</summary>
    Loaded,

    /// <summary>The data file was missing or unreadable and the last good copy was read instead.</summary>
    FromBackup,

    /// <summary>No data file and no backup: a first start, with the no-file defaults.</summary>
    NoFile,

    /// <summary>
    /// Neither the data file nor the backup read cleanly, but one of them could be read in part: its values, with
    /// the damaged members at their defaults. Both copies are kept aside as they were found.
    /// </summary>
    Damaged,

    /// <summary>A data file existed but neither it nor a backup could be read: the no-file defaults, the bad files kept aside.</summary>
    Unreadable,
}
