/*
 * Pins the byte layout that PlayerDataWriter produces and checks that PlayerDataReader gets the
 * same state back from it. A PlayerDataSnapshot goes through Writer.ToArray or Writer.Write, and
 * the bytes are compared with a fixture or read back and compared with the snapshot. Expected
 * states start from PlayerDataSamples.Golden, so changing that state also means replacing the
 * golden fixture. Further tests cover the live PlayerData record, the allocation-free save path
 * and the arguments the writer refuses.
 */
using Airship.Game.Tests.Support;
using Airship.Game.Data;

namespace Airship.Game.Tests.Data;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests do not overlap with
/// PlayerDataStoreTests, which names the same collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class PlayerDataFormatTests
{
    private static readonly PlayerDataWriter Writer = new();

    [Fact]
    public void The_writer_produces_the_reference_formatters_bytes_for_the_golden_state()
    {
        // the fixture was written by the runtime's own binary formatter for the same state and library name
        var golden = PlayerDataSamples.Fixture("PlayerData.golden.data");
        var ours = Writer.ToArray(PlayerDataSamples.Golden());
        Assert.Equal(2258, Writer.Size);
        Assert.Equal(golden, ours);
    }

    /// <summary>
    /// The rows fit 2254 bytes plus the UTF-8 length of the name, plus one byte once the length
    /// prefix needs two: 4 gives 2258, 67 gives 2321, 8 gives 2262 and 150 gives 2404 + 1 = 2405.
    /// </summary>
    [Theory]
    [InlineData("Game", 2258)]
    [InlineData("Airship.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", 2321)]
    [InlineData("Spiel-ä", 2262)] // the length counts UTF-8 bytes
    [InlineData("LongLibraryNameLongLibraryNameLongLibraryNameLongLibraryNameLongLibraryNameLongLibraryNameLongLibraryNameLongLibraryNameLongLibraryNameLongLibraryName", 2405)] // 150 bytes: a two-byte length prefix
    public void The_size_depends_only_on_the_library_name(string library, int size)
    {
        var writer = new PlayerDataWriter(library);
        var a = writer.ToArray(new PlayerDataSnapshot());
        var b = writer.ToArray(PlayerDataSamples.Golden());
        Assert.Equal(size, writer.Size);
        Assert.Equal(size, a.Length);
        Assert.Equal(size, b.Length);
        var back = PlayerDataReader.Read(b);
        Assert.True(back.IsReadable, back.Reason);
        Assert.Equal(PlayerDataSamples.Golden(), back.Data);
    }

    [Fact]
    public void All_twenty_members_survive_a_round_trip_with_values_away_from_the_defaults()
    {
        var s = PlayerDataSamples.Golden();
        s.CurCoin = 16777216f;
        s.CurDiamond = 1e20f;
        s.WeaponID = 0;
        s.Difficulty = 0.75f;
        // No lower bound applies to this member, so -3 has to come back as stored.
        s.AF_init_level = -3;
        s.Ver = int.MaxValue;
        s.Banned = false;
        s.WeaponLevels[9] = int.MaxValue;
        var result = PlayerDataReader.Read(Writer.ToArray(s));
        Assert.True(result.IsReadable, result.Reason);
        Assert.Equal("", result.Corrections);
        Assert.Equal(s, result.Data);
    }

    [Fact]
    public void A_live_record_round_trips_through_its_snapshot()
    {
        var live = new PlayerData();
        live.Apply(PlayerDataSamples.Golden());
        Assert.Equal(PlayerDataSamples.Golden(), live.TakeSnapshot());
        Assert.Equal(10, live.dictWeaponLevel.Count);
        Assert.Equal(28, live.dictWeaponLevel["WeaponLevel_9"]);

        // A new record starts with weapon 0 while NoFile holds -1, so the two sets of defaults are
        // not interchangeable.
        var fresh = new PlayerData().TakeSnapshot();
        Assert.Equal(new PlayerDataSnapshot(), fresh);
        Assert.Equal(1.3f, fresh.Difficulty);
        Assert.Equal(60, fresh.AF_init_level);
        Assert.Equal(20250422, fresh.Ver);
        Assert.Equal(0, fresh.WeaponID);
        Assert.Equal(-1, PlayerDataSnapshot.NoFile.WeaponID);
    }

    [Fact]
    public void Snapshot_and_serialise_allocate_nothing()
    {
        var s = PlayerDataSamples.Golden();
        var buffer = new byte[Writer.Size];
        var live = new PlayerData();
        // One full pass runs before the counter is read, so that one-time costs of a first call
        // stay out of the measured loop.
        live.SetWeaponLevel(3, 5);
        s = live.TakeSnapshot();
        Writer.Write(in s, buffer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            live.SetWeaponLevel(i, i);
            s = live.TakeSnapshot();
            Writer.Write(in s, buffer);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_too_small_buffer_or_a_bad_library_name_is_refused()
    {
        var s = new PlayerDataSnapshot();
        Assert.Throws<ArgumentException>(() => Writer.Write(in s, new byte[Writer.Size - 1]));
        Assert.Throws<ArgumentException>(() => new PlayerDataWriter(""));
        Assert.Throws<ArgumentException>(() => new PlayerDataWriter(new string('x', PlayerDataWriter.MaxLibraryNameBytes + 1)));
        // A lone surrogate has no UTF-8 form. ThrowsAny also accepts subclasses such as
        // EncoderFallbackException, where Throws would demand exactly ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new PlayerDataWriter("lone \ud800 surrogate"));
    }

    [Theory]
    [InlineData("PlayerData.golden.data", "")]
    // entries in reverse order, slot 3 missing, a stray key, another library name
    [InlineData("PlayerData.reordered.data", "WeaponLevel_3 missing")]
    [InlineData("PlayerData.emptydict.data", "empty")]
    [InlineData("PlayerData.nulldict.data", "dictWeaponLevel is not a dictionary")]
    public void Files_from_the_reference_formatter_load_by_member_name(string fixture, string note)
    {
        var result = PlayerDataReader.Read(PlayerDataSamples.Fixture(fixture));
        Assert.True(result.IsReadable, result.Reason);
        var expected = PlayerDataSamples.Golden();
        // A missing slot reads as 0. The "dict." test below matches both the emptydict and
        // nulldict names, where all ten slots read as 0.
        if (fixture.Contains("reordered")) expected.WeaponLevels[3] = 0;
        if (fixture.Contains("dict.")) expected.WeaponLevels = default;
        Assert.Equal(expected, result.Data);
        Assert.Contains(note, result.Corrections);
    }
}
