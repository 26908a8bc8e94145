namespace Airship.Game.Data;

/// <summary>What <see cref="PlayerDataReader"/> made of a file's bytes.</summary>
public sealed class PlayerDataReadResult
{
    private PlayerDataReadResult(bool isReadable, PlayerDataSnapshot data, string reason, string corrections)
    {
        IsReadable = isReadable;
        Data = data;
        Reason = reason;
        Corrections = corrections;
    }

    /// <summary>False when the bytes are not a player record at all; <see cref="Data"/> then holds the no-file state.</summary>
    public bool IsReadable { get; }

    public PlayerDataSnapshot Data { get; }

    /// <summary>Why the bytes were refused; empty when readable.</summary>
    public string Reason { get; }

    /// <summary>Members that were missing, of the wrong type or out of range and so took a default or a clamp; empty when none.</summary>
    public string Corrections { get; }

    internal static PlayerDataReadResult Readable(in PlayerDataSnapshot data, string corrections) => new(true, data, "", corrections);

    internal static PlayerDataReadResult Unreadable(string reason) => new(false, PlayerDataSnapshot.NoFile, reason, "");
}
