/*
 * Checks how PlayerDataReader treats damaged, foreign and odd input. Bytes come from the real
 * writer, from NrbfBuilder, which can express records the writer would not produce, or from
 * Hostile, which maps a case name to a malformed file. Two outcomes are kept apart: a file whose
 * structure cannot be followed is unreadable and yields PlayerDataSnapshot.NoFile, while a sound
 * file with bad members stays readable, gets a fallback for each bad value and names it in
 * Corrections. The upper bounds that depend on game tables are applied afterwards by
 * ClampToTables.
 */
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

public class PlayerDataReaderTests
{
    private static readonly PlayerDataWriter Writer = new();

    private static byte[] GoldenBytes() => Writer.ToArray(PlayerDataSamples.Golden());

    /// <summary>
    /// For tests that care about the values alone: it fails with the reader's own reason if the
    /// file is refused.
    /// </summary>
    private static PlayerDataSnapshot ReadOk(byte[] bytes)
    {
        var result = PlayerDataReader.Read(bytes);
        Assert.True(result.IsReadable, result.Reason);
        return result.Data;
    }

    [Fact]
    public void Every_cut_short_file_is_unreadable_never_half_read()
    {
        var bytes = GoldenBytes();
        // Covers each length from 0 to one byte short of the full 2258. Even a cut in the last
        // byte must be refused, so the reader cannot stop as soon as it has the members it needs.
        for (int length = 0; length < bytes.Length; length++)
        {
            var result = PlayerDataReader.Read(bytes.AsSpan(0, length));
            Assert.False(result.IsReadable, "read a file cut at " + length);
            Assert.NotEqual("", result.Reason);
            Assert.Equal(PlayerDataSnapshot.NoFile, result.Data);
        }
    }

    [Fact]
    public void A_flipped_bit_anywhere_gives_an_unreadable_result_or_a_state_within_range()
    {
        var bytes = GoldenBytes();
        // Bit 19, for example, is byte 19 >> 3 = 2 and mask 1 << (19 & 7) = 8. With 2258 bytes
        // this makes 18064 reads.
        for (int bit = 0; bit < bytes.Length * 8; bit++)
        {
            bytes[bit >> 3] ^= (byte)(1 << (bit & 7));
            var result = PlayerDataReader.Read(bytes);
            // XOR with the same mask restores the byte. It has to happen before the continue
            // below, or damage from earlier rounds would pile up and the test would no longer be
            // about single bits.
            bytes[bit >> 3] ^= (byte)(1 << (bit & 7));
            // A flip may also land in a value and leave a well-formed file; then the state must
            // still satisfy the ranges below.
            if (!result.IsReadable) continue;
            var s = result.Data;
            // AF_init_level and Ver are left out because the reader accepts any int for them.
            Assert.True(s.CurLevel >= 0 && s.WeaponID is >= -1 and <= 4 && s.FailCount >= 0 && s.OpenWeaponCount >= 0
                && s.FirePowerLevel >= 0 && s.FireSpeedLevel >= 0 && s.CoinCountLevel >= 0 && s.CoinOffLineLevel >= 0
                && s.InterCount >= 0 && s.RewardedCount >= 0, "bit " + bit + ": " + s);
            // Difficulty has to be finite but, unlike the two amounts, may be negative.
            Assert.True(float.IsFinite(s.CurCoin) && s.CurCoin >= 0 && float.IsFinite(s.CurDiamond) && s.CurDiamond >= 0
                && float.IsFinite(s.Difficulty), "bit " + bit + ": " + s);
            for (int i = 0; i < PlayerData.WeaponSlotCount; i++) Assert.True(s.WeaponLevels[i] >= 0, "bit " + bit + ": " + s);
        }
    }

    [Theory]
    [InlineData("random bytes", "header")]
    [InlineData("all zeros", "")]
    [InlineData("a text file", "header")]
    [InlineData("header only", "")]
    [InlineData("root is a string", "not a class")]
    [InlineData("root is an int array", "not a class")]
    [InlineData("root is another class", "'Other', not PlayerData")]
    [InlineData("array claiming two billion ints", "")]
    [InlineData("string claiming two billion bytes", "")]
    [InlineData("two billion nulls in an array", "")]
    [InlineData("class nested seven thousand deep", "'Node', not PlayerData")]
    [InlineData("array nested seven thousand deep", "not a class")]
    [InlineData("reference to a missing record", "")]
    [InlineData("two records with one id", "")]
    [InlineData("remote method call", "")]
    [InlineData("format version 2", "")]
    [InlineData("broken UTF-8 in the class name", "")]
    [InlineData("over the size limit", "limit")]
    public void Hostile_and_foreign_files_are_unreadable_without_an_exception(string name, string reason)
    {
        // An exception from Read would fail the test by itself, so a refusal has to arrive as a
        // result with a reason. The reason is matched as a substring, which leaves the rest of the
        // wording free.
        var result = PlayerDataReader.Read(Hostile(name));
        Assert.False(result.IsReadable, name + " was read as " + result.Data);
        Assert.NotEqual("", result.Reason);
        Assert.Contains(reason, result.Reason);
    }

    [Theory]
    [InlineData("CurLevel", "missing")]
    [InlineData("CurCoin", "int32")]
    [InlineData("CurDiamond", "double")]
    [InlineData("CurCoin", "infinity")]
    [InlineData("WeaponID", "missing")]
    [InlineData("WeaponID", "single")]
    [InlineData("FailCount", "string")]
    [InlineData("Banned", "int32")]
    [InlineData("Difficulty", "missing")]
    [InlineData("Difficulty", "nan")]
    [InlineData("AF_init_level", "missing")]
    [InlineData("Ver", "boolean")]
    [InlineData("engaged", "missing")]
    [InlineData("dictWeaponLevel", "missing")]
    [InlineData("dictWeaponLevel", "null")]
    [InlineData("dictWeaponLevel", "int32")]
    [InlineData("dictWeaponLevel", "string")]
    [InlineData("dictWeaponLevel", "the record itself")]
    public void A_missing_or_mistyped_member_takes_its_default_and_the_rest_is_kept(string member, string change)
    {
        var golden = PlayerDataSamples.Golden();
        var members = NrbfBuilder.Members(golden);
        // A name that is not in the list gives -1, and the indexing or RemoveAt below then throws,
        // so a misspelt row cannot pass by changing nothing.
        int at = members.FindIndex(m => m.Name == member);
        switch (change)
        {
            case "missing": members.RemoveAt(at); break;
            // The wrong types carry values that could be converted, such as int 5 for a float or
            // the text "5" for an int. The reader must not convert them: a type mismatch counts as
            // a bad member.
            case "int32": members[at] = new Member(member, MemberKind.Int32, 5); break;
            case "single": members[at] = new Member(member, MemberKind.Single, 2f); break;
            case "double": members[at] = new Member(member, MemberKind.Double, 2.0); break;
            case "string": members[at] = new Member(member, MemberKind.String, "5"); break;
            case "boolean": members[at] = new Member(member, MemberKind.Boolean, true); break;
            case "nan": members[at] = new Member(member, MemberKind.Single, float.NaN); break;
            case "infinity": members[at] = new Member(member, MemberKind.Single, float.PositiveInfinity); break;
            case "null": members[at] = new Member(member, MemberKind.NullDictionary); break;
            case "the record itself": members[at] = new Member(member, MemberKind.Reference, 1); break;
        }
        // Starts as the golden state, and just the altered member is set to its fallback.
        // Comparing whole snapshots therefore also proves that the bad member did not disturb the
        // others.
        var expected = golden;
        switch (member)
        {
            case "CurLevel": expected.CurLevel = 0; break;
            case "CurCoin": expected.CurCoin = 0; break;
            case "CurDiamond": expected.CurDiamond = 0; break;
            case "WeaponID": expected.WeaponID = -1; break; // the no-file value, not the record's 0
            case "FailCount": expected.FailCount = 0; break;
            case "Banned": expected.Banned = false; break;
            case "Difficulty": expected.Difficulty = 1.3f; break;
            case "AF_init_level": expected.AF_init_level = 60; break;
            case "Ver": expected.Ver = 20250422; break;
            case "engaged": expected.Engaged = false; break;
            case "dictWeaponLevel": expected.WeaponLevels = default; break;
        }
        var result = PlayerDataReader.Read(NrbfBuilder.Record(members, NrbfBuilder.Pairs(golden)));
        Assert.True(result.IsReadable, result.Reason);
        Assert.Equal(expected, result.Data);
        Assert.Contains(member, result.Corrections);
    }

    [Fact]
    public void Members_are_found_by_name_whatever_their_order()
    {
        var golden = PlayerDataSamples.Golden();
        var members = NrbfBuilder.Members(golden);
        members.Reverse();
        // The dictionary pairs keep their order here; reordering those is covered by the weapon
        // level test.
        var result = PlayerDataReader.Read(NrbfBuilder.Record(members, NrbfBuilder.Pairs(golden)));
        Assert.True(result.IsReadable, result.Reason);
        Assert.Equal("", result.Corrections);
        Assert.Equal(golden, result.Data);
    }

    /// <summary>
    /// Counts and levels below 0 become 0. WeaponID is different: outside -1 to 4 it falls back to
    /// -1 instead of the nearest bound, so 5 gives -1 and not 4.
    /// </summary>
    [Theory]
    [InlineData("CurLevel", -5, 0)]
    [InlineData("CurLevel", int.MaxValue, int.MaxValue)] // bounded later by the level table
    [InlineData("FailCount", -1, 0)]
    [InlineData("OpenWeaponCount", int.MinValue, 0)]
    [InlineData("FirePowerLevel", -3, 0)]
    [InlineData("CoinOffLineLevel", -3, 0)]
    [InlineData("RewardedCount", -2, 0)]
    [InlineData("WeaponID", 5, -1)]
    [InlineData("WeaponID", -2, -1)]
    [InlineData("WeaponID", 4, 4)]
    [InlineData("WeaponID", -1, -1)]
    [InlineData("WeaponID", 0, 0)]
    public void Integer_members_are_clamped_to_their_range(string member, int stored, int expected)
    {
        var golden = PlayerDataSamples.Golden();
        var members = NrbfBuilder.Members(golden);
        members[members.FindIndex(m => m.Name == member)] = new Member(member, MemberKind.Int32, stored);
        var result = PlayerDataReader.Read(NrbfBuilder.Record(members, NrbfBuilder.Pairs(golden)));
        Assert.True(result.IsReadable, result.Reason);
        var s = result.Data;
        // The default arm returns WeaponID, so a row for a further member needs its own arm here.
        int actual = member switch
        {
            "CurLevel" => s.CurLevel,
            "FailCount" => s.FailCount,
            "OpenWeaponCount" => s.OpenWeaponCount,
            "FirePowerLevel" => s.FirePowerLevel,
            "CoinOffLineLevel" => s.CoinOffLineLevel,
            "RewardedCount" => s.RewardedCount,
            _ => s.WeaponID,
        };
        Assert.Equal(expected, actual);
        // The member must be named exactly when its value was changed: -5 read as 0 is reported,
        // while 4 read as 4 must stay unmentioned.
        Assert.Equal(stored != expected, result.Corrections.Contains(member));
    }

    /// <summary>
    /// There is no upper cap and no rounding to zero: float.MaxValue and 1e-30 are both kept, while
    /// negative infinity ends at 0 like other negative amounts.
    /// </summary>
    [Theory]
    [InlineData("CurCoin", -3.5f, 0f)]
    [InlineData("CurDiamond", -1f, 0f)]
    [InlineData("CurCoin", float.MaxValue, float.MaxValue)]
    [InlineData("CurDiamond", float.NegativeInfinity, 0f)]
    [InlineData("CurCoin", 1e-30f, 1e-30f)]
    public void Amounts_are_finite_and_never_negative(string member, float stored, float expected)
    {
        var golden = PlayerDataSamples.Golden();
        var members = NrbfBuilder.Members(golden);
        members[members.FindIndex(m => m.Name == member)] = new Member(member, MemberKind.Single, stored);
        var s = ReadOk(NrbfBuilder.Record(members, NrbfBuilder.Pairs(golden)));
        Assert.Equal(expected, member == "CurCoin" ? s.CurCoin : s.CurDiamond);
    }

    [Theory]
    [InlineData("reversed", "")]
    [InlineData("slot 4 missing", "WeaponLevel_4 missing")]
    [InlineData("a stray key", "1 other entries ignored")]
    [InlineData("lower-case keys", "10 other entries ignored")]
    [InlineData("a negative level", "WeaponLevel_5 -7 below 0")]
    [InlineData("slot 2 twice", "WeaponLevel_2 repeated")]
    [InlineData("values as strings", "WeaponLevel_0 is not an int32")]
    [InlineData("seventy entries", "over 64")]
    public void Weapon_levels_are_read_by_key_in_any_order(string variant, string note)
    {
        var golden = PlayerDataSamples.Golden();
        // The pairs are in slot order, so index 4 is WeaponLevel_4; the edits by index below
        // depend on that.
        var pairs = NrbfBuilder.Pairs(golden).ToList();
        var expected = golden;
        bool stringValues = false;
        switch (variant)
        {
            case "reversed": pairs.Reverse(); break;
            case "slot 4 missing": pairs.RemoveAt(4); expected.WeaponLevels[4] = 0; break;
            case "a stray key": pairs.Insert(0, ("Other", 9)); break;
            case "lower-case keys":
                // Keys are matched case-sensitively, so all ten become unknown entries and no slot
                // gets a value.
                pairs = pairs.Select(p => (p.Key.ToLowerInvariant(), p.Value)).ToList();
                expected.WeaponLevels = default;
                break;
            case "a negative level": pairs[5] = (pairs[5].Key, -7); expected.WeaponLevels[5] = 0; break;
            // The first entry wins: slot 2 stays at 3 * 2 + 1 = 7, the 99 is dropped and the
            // repeat is reported.
            case "slot 2 twice": pairs.Add(("WeaponLevel_2", 99)); break;
            case "values as strings": stringValues = true; expected.WeaponLevels = default; break;
            case "seventy entries":
                // Seven copies of ten pairs make 70 entries. Above 64 the whole dictionary is
                // dropped, so even the valid first ten count for nothing.
                pairs = Enumerable.Range(0, 7).SelectMany(_ => NrbfBuilder.Pairs(golden)).ToList();
                expected.WeaponLevels = default;
                break;
        }
        var bytes = NrbfBuilder.Record(NrbfBuilder.Members(golden), pairs.ToArray(), stringValues: stringValues);
        var result = PlayerDataReader.Read(bytes);
        Assert.True(result.IsReadable, result.Reason);
        Assert.Equal(expected, result.Data);
        if (note.Length == 0) Assert.Equal("", result.Corrections);
        else Assert.Contains(note, result.Corrections);
    }

    [Fact]
    public void The_table_bounds_are_applied_once_the_tables_are_known()
    {
        var s = PlayerDataSamples.Golden(); // weapon slots 1, 4, 7 .. 28
        s.CurLevel = 150;
        // Each table size allows indices up to size - 1. Level 150 of 100 becomes 99; slot 1 goes
        // from 4 to 2, slot 4 from 13 to 4 and slot 9 from 28 to 0. Those are the four changes
        // counted; the other slots are already below their bound of 29.
        int changed = s.ClampToTables(100, [30, 3, 30, 30, 5, 30, 30, 30, 30, 1]);
        Assert.Equal(4, changed);
        Assert.Equal(99, s.CurLevel);
        Assert.Equal([1, 2, 7, 10, 4, 16, 19, 22, 25, 0], ((ReadOnlySpan<int>)s.WeaponLevels).ToArray());

        var t = PlayerDataSamples.Golden();
        Assert.Equal(0, t.ClampToTables(0, [])); // no table yet: nothing to bound by
        Assert.Equal(PlayerDataSamples.Golden(), t);
    }

    /// <summary>
    /// Builds the malformed file for a case name used in the theory above. Most cases start from a
    /// valid header, so that the reader gets past it and meets the fault the name describes.
    /// </summary>
    private static byte[] Hostile(string name)
    {
        switch (name)
        {
            case "random bytes":
                var random = new byte[2258];
                // The fixed seed makes the bytes repeatable, and the first byte is then forced so
                // that the refusal at the header does not depend on what the generator gave.
                new Random(17).NextBytes(random);
                random[0] = 0x42;
                return random;
            case "all zeros":
                return new byte[2258];
            case "a text file":
                return "{\"CurLevel\": 7}"u8.ToArray();
            case "header only":
                return new NrbfBuilder().Header().ToArray();
            case "root is a string":
                return new NrbfBuilder().Header().B(6).I(1).S("PlayerData").End().ToArray();
            case "root is an int array":
                return new NrbfBuilder().Header().B(15).I(1).I(2).B(8).I(7).I(8).End().ToArray();
            case "root is another class":
                return NrbfBuilder.Record(new[] { new Member("CurLevel", MemberKind.Int32, 7) }, [], className: "Other");
            case "array claiming two billion ints":
                // The count is int.MaxValue but a single int follows, so a reader that allocates
                // by the claimed count would ask for about 8 GB before noticing the end of the
                // data.
                return new NrbfBuilder().Header().B(15).I(1).I(int.MaxValue).B(8).I(1).End().ToArray();
            case "string claiming two billion bytes":
                // The length prefix carries seven bits per byte, lowest first: four times 0x7F
                // gives 28 set bits and 0x07 adds three, which makes 2^31 - 1. Just three bytes of
                // text follow.
                return new NrbfBuilder().Header().B(6).I(1).Raw([0xFF, 0xFF, 0xFF, 0xFF, 0x07]).Raw("abc"u8.ToArray()).End().ToArray();
            case "two billion nulls in an array":
                // Here the claimed nulls match the claimed length, so the file contradicts itself
                // nowhere; a reader that expands them would still need two billion slots.
                return new NrbfBuilder().Header().B(16).I(1).I(int.MaxValue).B(14).I(int.MaxValue).End().ToArray();
            case "class nested seven thousand deep":
            {
                var b = new NrbfBuilder().Header().Library();
                b.B(5).I(1).S("Node").I(1).S("next").B(4).S("Node").I(2).I(2);
                // Each round opens another Node inside the "next" member of the one before, with
                // ids from 10 up so that they do not collide with id 1. The expected reason names
                // the root class, so the reader has to cope with the depth, not overflow its stack
                // on it.
                for (int i = 0; i < 7000; i++) b.B(1).I(10 + i).I(1);
                return b.B(10).End().ToArray();
            }
            case "array nested seven thousand deep":
            {
                var b = new NrbfBuilder().Header();
                // Each array has one element, which is the next array; the ids run from 1 to 7000
                // and the innermost element is null.
                for (int i = 0; i < 7000; i++) b.B(16).I(1 + i).I(1);
                return b.B(10).End().ToArray();
            }
            case "reference to a missing record":
            {
                var b = new NrbfBuilder().Header().Library();
                b.B(5).I(1).S("PlayerData").I(1).S("dictWeaponLevel").B(3).S(NrbfBuilder.DictionaryType).I(2);
                // The record refers to id 99, which nothing in the stream defines.
                return b.B(9).I(99).End().ToArray();
            }
            case "two records with one id":
                return new NrbfBuilder().Header(rootId: 5).B(17).I(5).I(2).B(6).I(5).S("a").B(6).I(5).S("b").End().ToArray();
            case "remote method call":
                return new NrbfBuilder().Header().B(21).I(0x14).B(18).S("M").B(18).S("T").End().ToArray();
            case "format version 2":
            {
                var bytes = GoldenBytes();
                bytes[9] = 2;
                return bytes;
            }
            case "broken UTF-8 in the class name":
            {
                var bytes = GoldenBytes();
                // 0xFF cannot occur in valid UTF-8. Overwriting one byte in place keeps the length
                // prefix right, so the text alone is at fault.
                int at = bytes.AsSpan().IndexOf("PlayerData"u8);
                bytes[at + 3] = 0xFF;
                return bytes;
            }
            case "over the size limit":
            {
                var bytes = new byte[PlayerDataReader.MaxFileBytes + 1];
                GoldenBytes().CopyTo(bytes, 0); // bytes after the end record would be ignored: the size alone refuses it
                return bytes;
            }
            default:
                // A row without a case here fails loudly instead of testing some default input.
                throw new ArgumentException(name);
        }
    }
}
