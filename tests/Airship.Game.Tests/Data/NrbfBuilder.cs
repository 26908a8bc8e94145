/*
 * Writes .NET binary-serialization payloads piece by piece, so tests can shape records freely,
 * with other types, members or references than usual. The short methods append one value each and
 * return the builder for chaining; Header, Library and End are made of them. Record takes a member
 * list, such as Members gives, and pairs, such as Pairs gives, and writes the class description,
 * the values and, if a member refers to it, the dictionary. Object ids link these pieces, so the
 * fixed numbers in Record and Dictionary have to agree.
 */
using System.Text;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

/// <summary>
/// Dictionary and NullDictionary declare the same type and differ only in the value written, a
/// reference or a null. Reference takes the object id to point at from the member's Value.
/// </summary>
internal enum MemberKind { Int32, Single, Double, Boolean, String, Dictionary, NullDictionary, Reference }

/// <summary>
/// Value is ignored for the two dictionary kinds; the others pass it through Convert, so null
/// becomes 0, false or an empty string.
/// </summary>
internal readonly record struct Member(string Name, MemberKind Kind, object? Value = null);

/// <summary>Builds binary-format payloads by hand, for the files the game's writer would never produce.</summary>
internal sealed class NrbfBuilder
{
    public const string DictionaryType =
        "System.Collections.Generic.Dictionary`2[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089],[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public const string PairType =
        "System.Collections.Generic.KeyValuePair`2[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089],[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    private readonly MemoryStream _ms = new();
    private readonly BinaryWriter _w;
    /// <summary>
    /// Starts above the fixed ids and the key ids 7, 9, 11 and so on, which stay below 1000 for up
    /// to 497 pairs.
    /// </summary>
    private int _nextStringId = 1000;

    public NrbfBuilder() => _w = new BinaryWriter(_ms, new UTF8Encoding(false));

    public NrbfBuilder B(int v) { _w.Write((byte)v); return this; }
    public NrbfBuilder I(int v) { _w.Write(v); return this; }
    public NrbfBuilder F(float v) { _w.Write(v); return this; }
    public NrbfBuilder D(double v) { _w.Write(v); return this; }
    public NrbfBuilder S(string v) { _w.Write(v); return this; }
    public NrbfBuilder Raw(byte[] v) { _w.Write(v); return this; }

    public NrbfBuilder Header(int rootId = 1, int major = 1) => B(0).I(rootId).I(-1).I(major).I(0);
    public NrbfBuilder Library(int id = 2, string name = "Game") => B(12).I(id).S(name);
    public NrbfBuilder End() => B(11);

    public byte[] ToArray()
    {
        _w.Flush();
        return _ms.ToArray();
    }

    /// <summary>The members of a whole record in file order, with the values of <paramref name="s"/>.</summary>
    public static List<Member> Members(in PlayerDataSnapshot s) => new()
    {
        new("CurLevel", MemberKind.Int32, s.CurLevel),
        new("CurCoin", MemberKind.Single, s.CurCoin),
        new("CurDiamond", MemberKind.Single, s.CurDiamond),
        new("WeaponID", MemberKind.Int32, s.WeaponID),
        new("OpenWeaponCount", MemberKind.Int32, s.OpenWeaponCount),
        new("FirePowerLevel", MemberKind.Int32, s.FirePowerLevel),
        new("FireSpeedLevel", MemberKind.Int32, s.FireSpeedLevel),
        new("CoinOffLineLevel", MemberKind.Int32, s.CoinOffLineLevel),
        new("CoinCountLevel", MemberKind.Int32, s.CoinCountLevel),
        new("FailCount", MemberKind.Int32, s.FailCount),
        new("InterCount", MemberKind.Int32, s.InterCount),
        new("RewardedCount", MemberKind.Int32, s.RewardedCount),
        new("Banned", MemberKind.Boolean, s.Banned),
        new("Difficulty", MemberKind.Single, s.Difficulty),
        new("AF_init_level", MemberKind.Int32, s.AF_init_level),
        new("Ver", MemberKind.Int32, s.Ver),
        new("EventTracked", MemberKind.Boolean, s.EventTracked),
        new("IsCPE", MemberKind.Boolean, s.IsCPE),
        new("dictWeaponLevel", MemberKind.Dictionary),
        new("engaged", MemberKind.Boolean, s.Engaged),
    };

    public static (string Key, int Value)[] Pairs(in PlayerDataSnapshot s)
    {
        var pairs = new (string, int)[PlayerData.WeaponSlotCount];
        for (int i = 0; i < pairs.Length; i++) pairs[i] = (PlayerData.WeaponLevelKey(i), s.WeaponLevels[i]);
        return pairs;
    }

    /// <summary>A whole payload: a class record with these members, then the dictionary they refer to (object id 3).</summary>
    public static byte[] Record(IReadOnlyList<Member> members, (string Key, int Value)[] pairs, string className = "PlayerData",
        bool stringValues = false)
    {
        var b = new NrbfBuilder().Header().Library();
        b.B(5).I(1).S(className).I(members.Count);
        foreach (var m in members) b.S(m.Name);
        foreach (var m in members)
        {
            // One type tag per member, all of them before the extra type information. Names, tags,
            // extras and values must follow the same member order, since nothing else ties them
            // together.
            b.B(m.Kind switch
            {
                MemberKind.String => 1,
                MemberKind.Reference => 2,
                MemberKind.Dictionary or MemberKind.NullDictionary => 3,
                _ => 0,
            });
        }
        foreach (var m in members)
        {
            switch (m.Kind)
            {
                case MemberKind.Int32: b.B(8); break;
                case MemberKind.Single: b.B(11); break;
                case MemberKind.Double: b.B(6); break;
                case MemberKind.Boolean: b.B(1); break;
                case MemberKind.Dictionary:
                case MemberKind.NullDictionary: b.S(DictionaryType); break;
            }
        }
        // The library id, which must match the one Library wrote.
        b.I(2);
        bool hasDictionary = false;
        foreach (var m in members)
        {
            switch (m.Kind)
            {
                case MemberKind.Int32: b.I(Convert.ToInt32(m.Value)); break;
                case MemberKind.Single: b.F(Convert.ToSingle(m.Value)); break;
                case MemberKind.Double: b.D(Convert.ToDouble(m.Value)); break;
                case MemberKind.Boolean: b.B(Convert.ToBoolean(m.Value) ? 1 : 0); break;
                case MemberKind.String: b.B(6).I(b._nextStringId++).S(Convert.ToString(m.Value) ?? ""); break;
                // Only the reference goes here; the object itself follows after the class record,
                // once, even when several members point to it.
                case MemberKind.Dictionary: b.B(9).I(3); hasDictionary = true; break;
                case MemberKind.NullDictionary: b.B(10); break;
                case MemberKind.Reference: b.B(9).I(Convert.ToInt32(m.Value)); break;
            }
        }
        if (hasDictionary) b.Dictionary(pairs, stringValues);
        return b.End().ToArray();
    }

    private void Dictionary((string Key, int Value)[] pairs, bool stringValues)
    {
        B(4).I(3).S(DictionaryType).I(3).S("Version").S("HashSize").S("KeyValuePairs");
        B(0).B(0).B(3).B(8).B(8).S(PairType + "[]");
        // Values in the order of the three names above: Version is the pair count, HashSize is 17,
        // and KeyValuePairs refers to the array with id 5 that comes next.
        I(pairs.Length).I(17).B(9).I(5);
        B(7).I(5).B(0).I(1).I(pairs.Length).B(3).S(PairType);
        for (int k = 0; k < pairs.Length; k++)
        {
            // The first pair carries the full type description under id -6; later ones give their
            // own id and point back to it. For k = 2 that is id -10 with key string id 11.
            if (k == 0)
            {
                B(4).I(-6).S(PairType).I(2).S("key").S("value").B(1);
                // String values need only their tag, while Int32 values need a tag and then a
                // primitive code; the values written further down must match this choice.
                if (stringValues) B(1);
                else B(0).B(8);
            }
            else
            {
                B(1).I(-(6 + 2 * k)).I(-6);
            }
            B(6).I(7 + 2 * k).S(pairs[k].Key);
            if (stringValues) B(6).I(_nextStringId++).S(pairs[k].Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            else I(pairs[k].Value);
        }
    }
}
