/*
 * Turns the raw bytes of a save into a PlayerDataSnapshot plus a text of the corrections made.
 * Read refuses bad input by size, header and root class, then hands the record to Map, which
 * fetches scalars through Int, Float and Bool, bounds some of them, and leaves the weapon
 * dictionary to ReadWeaponLevels. One StringBuilder per call is passed down to collect the notes.
 * No state outlives a call.
 */
using System.Formats.Nrbf;
using System.Globalization;
using System.Text;

namespace Airship.Game.Data;

/// <summary>
/// Reads a player record from bytes in the binary serialisation format without ever loading a type: the safe
/// decoder turns the bytes into plain records, and each member is picked by name and checked for its type and
/// range. Anything amiss with a member gives that member its default; anything amiss with the file as a whole
/// gives an unreadable result, never an exception. Limits that need the balance tables (the level index, the
/// weapon slot tops) are left to <see cref="PlayerDataSnapshot.ClampToTables"/>, applied once the tables are loaded.
/// </summary>
public static class PlayerDataReader
{
    /// <summary>The real file is about 2.3 KB; anything far larger is not ours.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>More dictionary entries than any file of ours has, with room for a few strays.</summary>
    public const int MaxDictionaryEntries = 64;

    /// <summary>
    /// The checks run from cheapest to dearest, so nothing is copied or decoded until size and
    /// header have passed. A file of exactly 65536 bytes is accepted, one of 65537 is refused.
    /// </summary>
    public static PlayerDataReadResult Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) return PlayerDataReadResult.Unreadable("the file is empty");
        if (bytes.Length > MaxFileBytes)
        {
            return PlayerDataReadResult.Unreadable(string.Create(CultureInfo.InvariantCulture,
                $"the file is {bytes.Length} bytes, over the {MaxFileBytes}-byte limit"));
        }
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            return PlayerDataReadResult.Unreadable("the file does not start with a serialisation header");
        }
        // Mapping sits inside the try as well, so an exception there discards the values already
        // read and makes the whole file unreadable.
        try
        {
            // A stream cannot wrap a span, hence the copy, which the size check above keeps to 64
            // KB.
            using var stream = new MemoryStream(bytes.ToArray(), writable: false);
            var root = NrbfDecoder.Decode(stream, options: null, leaveOpen: false);
            if (root is not ClassRecord record)
            {
                return PlayerDataReadResult.Unreadable("the root is a " + root.RecordType + " record, not a class");
            }
            // Name leaves out the namespace, and the assembly is not compared; the match is
            // case-sensitive.
            string name = record.TypeName.Name;
            if (!string.Equals(name, PlayerData.RecordName, StringComparison.Ordinal))
            {
                return PlayerDataReadResult.Unreadable("the root class is '" + name + "', not " + PlayerData.RecordName);
            }
            var notes = new StringBuilder();
            var data = Map(record, notes);
            return PlayerDataReadResult.Readable(in data, notes.ToString());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The filter above lets OutOfMemoryException pass to the caller; other exceptions
            // become the reason text.
            return PlayerDataReadResult.Unreadable(e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>
    /// The strings must match the file's member names exactly, including the lower-case "engaged".
    /// A CurLevel of -3 passes Int, then AtLeastZero notes it and gives 0. Difficulty,
    /// AF_init_level and Ver get no range check here.
    /// </summary>
    private static PlayerDataSnapshot Map(ClassRecord c, StringBuilder notes)
    {
        var s = new PlayerDataSnapshot
        {
            CurLevel = AtLeastZero(Int(c, "CurLevel", 0, notes), "CurLevel", notes),
            CurCoin = Amount(Float(c, "CurCoin", 0f, notes), "CurCoin", notes),
            CurDiamond = Amount(Float(c, "CurDiamond", 0f, notes), "CurDiamond", notes),
            WeaponID = Int(c, "WeaponID", -1, notes),
            OpenWeaponCount = AtLeastZero(Int(c, "OpenWeaponCount", 0, notes), "OpenWeaponCount", notes),
            FirePowerLevel = AtLeastZero(Int(c, "FirePowerLevel", 0, notes), "FirePowerLevel", notes),
            FireSpeedLevel = AtLeastZero(Int(c, "FireSpeedLevel", 0, notes), "FireSpeedLevel", notes),
            CoinOffLineLevel = AtLeastZero(Int(c, "CoinOffLineLevel", 0, notes), "CoinOffLineLevel", notes),
            CoinCountLevel = AtLeastZero(Int(c, "CoinCountLevel", 0, notes), "CoinCountLevel", notes),
            FailCount = AtLeastZero(Int(c, "FailCount", 0, notes), "FailCount", notes),
            InterCount = AtLeastZero(Int(c, "InterCount", 0, notes), "InterCount", notes),
            RewardedCount = AtLeastZero(Int(c, "RewardedCount", 0, notes), "RewardedCount", notes),
            Banned = Bool(c, "Banned", notes),
            Difficulty = Float(c, "Difficulty", PlayerData.DefaultDifficulty, notes),
            AF_init_level = Int(c, "AF_init_level", PlayerData.DefaultAfInitLevel, notes),
            Ver = Int(c, "Ver", PlayerData.DefaultVer, notes),
            EventTracked = Bool(c, "EventTracked", notes),
            IsCPE = Bool(c, "IsCPE", notes),
            Engaged = Bool(c, "engaged", notes),
        };
        // -1 is a valid id meaning none, so it passes without a note, while 5 is noted and becomes
        // -1. The note comes before the reset because it prints the rejected id.
        if (s.WeaponID is < -1 or > 4)
        {
            // an id past the weapon table selects nothing rather than some weapon the player may not own
            Note(notes, "WeaponID " + Num(s.WeaponID) + " out of range, none selected");
            s.WeaponID = -1;
        }
        // Passed by ref because the snapshot is a struct; levels written to a copy would be lost.
        ReadWeaponLevels(c, ref s, notes);
        return s;
    }

    /// <summary>
    /// Each early return adds one note and leaves the slots untouched. Past those, a bad entry
    /// costs only itself and the loop carries on.
    /// </summary>
    private static void ReadWeaponLevels(ClassRecord c, ref PlayerDataSnapshot s, StringBuilder notes)
    {
        if (!c.HasMember("dictWeaponLevel"))
        {
            Note(notes, "dictWeaponLevel missing");
            return;
        }
        // A null reference fails this pattern too.
        if (c.GetRawValue("dictWeaponLevel") is not ClassRecord dict)
        {
            Note(notes, "dictWeaponLevel is not a dictionary");
            return;
        }
        // a dictionary that was never filled has no pairs member at all
        if (!dict.HasMember("KeyValuePairs"))
        {
            Note(notes, "dictWeaponLevel is empty");
            return;
        }
        if (dict.GetRawValue("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
        {
            Note(notes, "dictWeaponLevel pairs are not an array of records");
            return;
        }
        // Tested before GetArray allocates the array: a run of nulls takes few bytes in this
        // format, so the file size alone does not bound the length.
        if (pairs.Length > MaxDictionaryEntries)
        {
            Note(notes, "dictWeaponLevel has " + Num(pairs.Length) + " entries, over " + Num(MaxDictionaryEntries) + "; ignored");
            return;
        }
        // Tells a slot stored as 0 from one that was absent.
        Span<bool> seen = stackalloc bool[PlayerData.WeaponSlotCount];
        int strays = 0;
        // With nulls allowed, an empty element arrives as null and is counted as a stray below
        // instead of throwing.
        foreach (var entry in pairs.GetArray(allowNulls: true))
        {
            if (entry is not ClassRecord pair || !pair.HasMember("key") || !pair.HasMember("value")
                || pair.GetRawValue("key") is not string key)
            {
                strays++;
                continue;
            }
            // "WeaponLevel_3" gives 3; "WeaponLevel_12" is one character too long and gives -1.
            int slot = PlayerData.WeaponLevelSlot(key);
            if (slot < 0)
            {
                strays++;
                continue;
            }
            // The slot is not marked as seen here, so a later entry with the same key can still
            // fill it; otherwise the final loop also notes it as missing.
            if (pair.GetRawValue("value") is not int level)
            {
                Note(notes, key + " is not an int32");
                continue;
            }
            if (seen[slot])
            {
                Note(notes, key + " repeated, the first kept");
                continue;
            }
            // Marked before the clamp, so a negative first entry still counts as found and a
            // repeat cannot replace it.
            seen[slot] = true;
            if (level < 0)
            {
                Note(notes, key + " " + Num(level) + " below 0");
                level = 0;
            }
            s.WeaponLevels[slot] = level;
        }
        if (strays > 0) Note(notes, "dictWeaponLevel: " + Num(strays) + " other entries ignored");
        for (int i = 0; i < PlayerData.WeaponSlotCount; i++)
        {
            if (!seen[i]) Note(notes, PlayerData.WeaponLevelKey(i) + " missing");
        }
    }

    /// <summary>
    /// HasMember comes first because GetRawValue throws on an unknown name, which would lose the
    /// whole file instead of one member. The type test converts nothing: a stored int64 takes the
    /// fallback.
    /// </summary>
    private static int Int(ClassRecord c, string name, int fallback, StringBuilder notes)
    {
        if (!c.HasMember(name))
        {
            Note(notes, name + " missing");
            return fallback;
        }
        if (c.GetRawValue(name) is int v) return v;
        Note(notes, name + " is not an int32");
        return fallback;
    }

    /// <summary>
    /// The finite check matters most for Difficulty, which gets no later test, and for positive
    /// infinity, which Amount would let through.
    /// </summary>
    private static float Float(ClassRecord c, string name, float fallback, StringBuilder notes)
    {
        if (!c.HasMember(name))
        {
            Note(notes, name + " missing");
            return fallback;
        }
        if (c.GetRawValue(name) is not float v)
        {
            Note(notes, name + " is not a float32");
            return fallback;
        }
        if (!float.IsFinite(v))
        {
            Note(notes, name + " is not finite");
            return fallback;
        }
        return v;
    }

    /// <summary>
    /// Takes no fallback parameter: a missing or mistyped flag reads as false.
    /// </summary>
    private static bool Bool(ClassRecord c, string name, StringBuilder notes)
    {
        if (!c.HasMember(name))
        {
            Note(notes, name + " missing");
            return false;
        }
        if (c.GetRawValue(name) is bool v) return v;
        Note(notes, name + " is not a boolean");
        return false;
    }

    /// <summary>
    /// The fallbacks Map passes through here are 0, so a missing member gets one note, not two.
    /// </summary>
    private static int AtLeastZero(int v, string name, StringBuilder notes)
    {
        if (v >= 0) return v;
        Note(notes, name + " " + Num(v) + " below 0");
        return 0;
    }

    /// <summary>
    /// A CurCoin of -2.5 becomes 0 with the note "CurCoin -2.5 below 0".
    /// </summary>
    private static float Amount(float v, string name, StringBuilder notes)
    {
        if (v >= 0f) return v;
        Note(notes, name + " " + v.ToString("R", CultureInfo.InvariantCulture) + " below 0");
        return 0f;
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The separator goes in only when a note is already there, as in "Banned missing; IsCPE
    /// missing", so an untouched builder stays empty and means no corrections.
    /// </summary>
    private static void Note(StringBuilder notes, string text)
    {
        if (notes.Length > 0) notes.Append("; ");
        notes.Append(text);
    }
}
