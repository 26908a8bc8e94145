/*
 * Turns one player snapshot into the bytes of a save file by emitting a fixed chain of records:
 * stream header, library, root object, dictionary, comparer, pair array and end mark. The
 * constructor encodes the library name, then runs the record-writing method once on an empty
 * snapshot to measure the output. Later writes go through that same method, so their length equals
 * the measured one. Records point to each other by object id, so ids, member names, type codes and
 * values must stay in step when anything is added or reordered.
 */
using System.Text;

namespace Airship.Game.Data;

/// <summary>
/// Writes a <see cref="PlayerDataSnapshot"/> in the binary serialisation format, record for record as the .NET
/// runtime's binary formatter lays out a serialisable <c>PlayerData</c> class holding a
/// <c>Dictionary&lt;string, int&gt;</c>, so either side can read the other's files. The layout is fixed: the
/// size depends only on the library name, never on the values, and a write allocates nothing.
/// </summary>
public sealed class PlayerDataWriter
{
    public const string DefaultLibraryName = "Game";

    /// <summary>Longest library name accepted, in UTF-8 bytes.</summary>
    public const int MaxLibraryNameBytes = 1024;

    // record type bytes
    private const byte SerializedStreamHeader = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7, MemberReference = 9,
        MessageEnd = 11, BinaryLibrary = 12;

    // member type kinds and primitive codes
    private const byte TypePrimitive = 0, TypeString = 1, TypeSystemClass = 3;
    private const byte PrimBoolean = 1, PrimInt32 = 8, PrimSingle = 11;

    /// <summary>
    /// Ids of the objects in the stream. Each must be unique, because references are resolved by
    /// them; pairs are value types, which the format numbers with negative ids.
    /// </summary>
    private const int LibraryId = 2, RootId = 1, DictionaryId = 3, ComparerId = 4, PairsId = 5, FirstPairId = -6;

    // what the dictionary's own serialisation records: ten inserts into an empty dictionary
    private const int DictionaryVersion = PlayerData.WeaponSlotCount;
    /// <summary>
    /// Bucket count that ten inserts give: .NET grows an empty dictionary through the primes 3, 7
    /// and 17. It does not follow the slot count, so changing that count means working this out
    /// again.
    /// </summary>
    private const int DictionaryHashSize = 17;

    private static ReadOnlySpan<byte> DictionaryType =>
        "System.Collections.Generic.Dictionary`2[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089],[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]"u8;

    private static ReadOnlySpan<byte> ComparerType =>
        "System.Collections.Generic.GenericEqualityComparer`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]"u8;

    /// <summary>
    /// Used as it stands for the array's element type and for the first pair, and with "[]"
    /// appended for the dictionary's array member.
    /// </summary>
    private static ReadOnlySpan<byte> PairType =>
        "System.Collections.Generic.KeyValuePair`2[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089],[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]"u8;

    private readonly byte[] _libraryName;

    public PlayerDataWriter(string libraryName = DefaultLibraryName)
    {
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        // a lone surrogate would be written as '?' and the name would not survive a round trip
        _libraryName = new UTF8Encoding(false, throwOnInvalidBytes: true).GetBytes(libraryName);
        // Checked before the measuring pass, because the scratch buffer there has room only for a
        // name of up to this length.
        if (_libraryName.Length > MaxLibraryNameBytes)
        {
            throw new ArgumentException("library name over " + MaxLibraryNameBytes + " bytes", nameof(libraryName));
        }
        LibraryName = libraryName;
        // The 2400 bytes must hold everything except the library name; a longer layout needs a
        // larger figure here.
        Span<byte> scratch = stackalloc byte[2400 + MaxLibraryNameBytes];
        Size = WriteCore(new PlayerDataSnapshot(), scratch);
    }

    public string LibraryName { get; }

    /// <summary>The exact byte length of every file this writer produces.</summary>
    public int Size { get; }

    /// <summary>Writes the whole file into <paramref name="destination"/> and returns its length (<see cref="Size"/>).</summary>
    public int Write(in PlayerDataSnapshot data, Span<byte> destination)
    {
        // Checked up front so a short buffer is rejected before any byte is written. A longer one
        // is fine, but only the returned length is valid.
        if (destination.Length < Size)
        {
            throw new ArgumentException("buffer of " + destination.Length + " bytes, " + Size + " needed", nameof(destination));
        }
        return WriteCore(in data, destination);
    }

    public byte[] ToArray(in PlayerDataSnapshot data)
    {
        var bytes = new byte[Size];
        WriteCore(in data, bytes);
        return bytes;
    }

    private int WriteCore(in PlayerDataSnapshot p, Span<byte> buffer)
    {
        var w = new NrbfSpanWriter(buffer);

        // Header: the root object's id, a header id of -1, then format version 1.0.
        w.Byte(SerializedStreamHeader);
        w.Int32(RootId);
        w.Int32(-1);
        w.Int32(1);
        w.Int32(0);

        w.Byte(BinaryLibrary);
        w.Int32(LibraryId);
        w.String(_libraryName);

        // The class record gives the member count, all names, all type kinds, the extra type
        // details, the library id and finally the values, each group in the same member order.
        w.Byte(ClassWithMembersAndTypes);
        w.Int32(RootId);
        w.String("PlayerData"u8);
        w.Int32(20);
        w.String("CurLevel"u8);
        w.String("CurCoin"u8);
        w.String("CurDiamond"u8);
        w.String("WeaponID"u8);
        w.String("OpenWeaponCount"u8);
        w.String("FirePowerLevel"u8);
        w.String("FireSpeedLevel"u8);
        w.String("CoinOffLineLevel"u8);
        w.String("CoinCountLevel"u8);
        w.String("FailCount"u8);
        w.String("InterCount"u8);
        w.String("RewardedCount"u8);
        w.String("Banned"u8);
        w.String("Difficulty"u8);
        w.String("AF_init_level"u8);
        w.String("Ver"u8);
        w.String("EventTracked"u8);
        w.String("IsCPE"u8);
        w.String("dictWeaponLevel"u8);
        w.String("engaged"u8);
        // Index 18 is dictWeaponLevel, the only member that is not a primitive.
        for (int i = 0; i < 20; i++) w.Byte(i == 18 ? TypeSystemClass : TypePrimitive);
        // Eighteen codes cover members 0 to 17; the dictionary's type name then stands for member
        // 18 and the last Boolean for engaged, member 19.
        w.Raw([PrimInt32, PrimSingle, PrimSingle, PrimInt32, PrimInt32, PrimInt32, PrimInt32, PrimInt32, PrimInt32,
            PrimInt32, PrimInt32, PrimInt32, PrimBoolean, PrimSingle, PrimInt32, PrimInt32, PrimBoolean, PrimBoolean]);
        w.String(DictionaryType);
        w.Byte(PrimBoolean);
        w.Int32(LibraryId);

        w.Int32(p.CurLevel);
        w.Single(p.CurCoin);
        w.Single(p.CurDiamond);
        w.Int32(p.WeaponID);
        w.Int32(p.OpenWeaponCount);
        w.Int32(p.FirePowerLevel);
        w.Int32(p.FireSpeedLevel);
        w.Int32(p.CoinOffLineLevel);
        w.Int32(p.CoinCountLevel);
        w.Int32(p.FailCount);
        w.Int32(p.InterCount);
        w.Int32(p.RewardedCount);
        w.Bool(p.Banned);
        w.Single(p.Difficulty);
        w.Int32(p.AF_init_level);
        w.Int32(p.Ver);
        w.Bool(p.EventTracked);
        w.Bool(p.IsCPE);
        // The dictionary is only referenced here; its own record follows the root object and
        // carries the same id.
        w.Byte(MemberReference);
        w.Int32(DictionaryId);
        w.Bool(p.Engaged);

        // A system class record carries no library id, unlike the root class above.
        w.Byte(SystemClassWithMembersAndTypes);
        w.Int32(DictionaryId);
        w.String(DictionaryType);
        w.Int32(4);
        w.String("Version"u8);
        w.String("Comparer"u8);
        w.String("HashSize"u8);
        w.String("KeyValuePairs"u8);
        w.Raw([TypePrimitive, TypeSystemClass, TypePrimitive, TypeSystemClass]);
        w.Byte(PrimInt32);
        w.String(ComparerType);
        w.Byte(PrimInt32);
        w.String(PairType, "[]"u8);
        w.Int32(DictionaryVersion);
        w.Byte(MemberReference);
        w.Int32(ComparerId);
        w.Int32(DictionaryHashSize);
        w.Byte(MemberReference);
        w.Int32(PairsId);

        w.Byte(SystemClassWithMembersAndTypes);
        w.Int32(ComparerId);
        w.String(ComparerType);
        // The comparer has no members, so no types or values follow.
        w.Int32(0);

        w.Byte(BinaryArray);
        w.Int32(PairsId);
        w.Byte(0); // single-dimensional
        w.Int32(1);
        w.Int32(PlayerData.WeaponSlotCount);
        w.Byte(TypeSystemClass);
        w.String(PairType);

        for (int k = 0; k < PlayerData.WeaponSlotCount; k++)
        {
            if (k == 0)
            {
                w.Byte(SystemClassWithMembersAndTypes);
                w.Int32(FirstPairId);
                w.String(PairType);
                w.Int32(2);
                w.String("key"u8);
                w.String("value"u8);
                w.Byte(TypeString);
                w.Byte(TypePrimitive);
                w.Byte(PrimInt32);
            }
            else
            {
                // later pairs reuse the first one's metadata
                w.Byte(ClassWithId);
                // Ids step down by two, so k = 1 gives -8 and k = 9 gives -24; the second id names
                // the pair whose metadata is reused.
                w.Int32(FirstPairId - 2 * k);
                w.Int32(FirstPairId);
            }
            w.Byte(BinaryObjectString);
            // Key strings take the odd ids 7, 9 and so on up to 25, clear of the ids 1 to 5 used
            // above.
            w.Int32(7 + 2 * k);
            // The slot number is a single ASCII digit, giving WeaponLevel_0 to WeaponLevel_9; an
            // index of 10 would produce ':' instead.
            w.String("WeaponLevel_"u8, [(byte)('0' + k)]);
            w.Int32(p.WeaponLevels[k]);
        }

        w.Byte(MessageEnd);
        return w.Position;
    }
}
