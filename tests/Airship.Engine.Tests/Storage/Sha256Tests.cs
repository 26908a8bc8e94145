/*
 * Checks the engine's own Sha256 against published sums and against the .NET runtime's
 * implementation, over many lengths and one large buffer. HashHex turns the span-based call into a
 * hex string that the comparisons share. The last two tests cover the calling contract: a warm
 * call allocates no memory, and a destination that is too short is refused.
 */
using Airship.Engine.Tests.Support;
using Airship.TestSupport;
using System.Text;
using Airship.Engine.Storage;

namespace Airship.Engine.Tests.Storage;

// one test counts allocated bytes
[Collection(AllocationCollection.Name)]
public class Sha256Tests
{
    /// <summary>
    /// Lowercase hex matches both the published constants and the runtime's hash as formatted
    /// below.
    /// </summary>
    private static string HashHex(ReadOnlySpan<byte> data)
    {
        Span<byte> hash = stackalloc byte[Sha256.HashBytes];
        Sha256.Hash(data, hash);
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>
    /// The messages are 0, 3, 56 and 112 bytes long, so they cover an empty input, a single block
    /// and two inputs that need two blocks once padded.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq",
        "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu",
        "cf5b16a778af8380036ce59e7b0492370b249b11e8f07a51afac45037afee9d1")]
    public void The_standard_messages_hash_to_their_published_sums(string message, string expected)
    {
        Assert.Equal(expected, HashHex(Encoding.ASCII.GetBytes(message)));
    }

    public static TheoryData<int> LengthsAroundThePadding()
    {
        // Padding adds at least 9 bytes, a marker and an 8-byte length. Going up to 130 also
        // covers the second edge: 119 bytes still fit two blocks (119 + 9 = 128), while 120 need a
        // third.
        var lengths = new TheoryData<int>();
        for (int n = 0; n <= 130; n++) lengths.Add(n);
        return lengths;
    }

    // 55 bytes still take their length in the same block, 56 need a second; 64 and 128 end a block exactly
    [Theory]
    [MemberData(nameof(LengthsAroundThePadding))]
    public void Every_length_around_the_block_edges_hashes_as_the_runtime_does(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives the same bytes on every run, so a failing length can be
        // repeated.
        new Random(length).NextBytes(data);
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(data)), HashHex(data));
    }

    [Fact]
    public void A_long_buffer_hashes_as_the_runtime_does()
    {
        // This makes 1024 full blocks and a tail of 17 bytes.
        var data = new byte[64 * 1024 + 17];
        new Random(7).NextBytes(data);
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(data)), HashHex(data));
    }

    [Fact]
    public void Hashing_allocates_nothing()
    {
        var data = new byte[1000];
        var hash = new byte[Sha256.HashBytes];
        // The first call runs outside the measurement, so one-time start-up costs are not counted.
        Sha256.Hash(data, hash);
        Assert.Equal(0, AllocationMeter.Steady(() => { Sha256.Hash(data, hash); }));
    }

    [Fact]
    public void A_hash_buffer_too_short_is_refused()
    {
        Assert.Throws<ArgumentException>(() => Sha256.Hash("abc"u8, new byte[Sha256.HashBytes - 1]));
    }
}
