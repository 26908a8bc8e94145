namespace Airship.Engine.Rendering;

/// <summary>
/// A command's place in the draw order packed into two integers, so a frame sorts sixteen-byte keys instead of
/// whole commands: <see cref="DrawCommand.Order"/>, then <see cref="DrawCommand.Depth"/> (farther first), then
/// <see cref="DrawCommand.Sequence"/>, then where the command was added (ties keep their order).
/// </summary>
internal readonly struct DrawSortKey : IComparable<DrawSortKey>
{
    private readonly ulong _primary;
    private readonly ulong _secondary;

    public DrawSortKey(in DrawCommand c, int index)
    {
        _primary = PlaceOf(in c);
        _secondary = ((ulong)Flip(c.Sequence) << 32) | (uint)index;
    }

    public int Index => (int)(uint)_secondary;

    /// <summary>Order and depth, packed to sort as the commands do: the first part of the key.</summary>
    public static ulong PlaceOf(in DrawCommand c) => ((ulong)Flip(c.Order) << 32) | ~Orderable(c.Depth);

    public int CompareTo(DrawSortKey other)
    {
        if (_primary != other._primary) return _primary < other._primary ? -1 : 1;
        return _secondary.CompareTo(other._secondary);
    }

    // signed order as unsigned: int.MinValue first
    private static uint Flip(int v) => (uint)v ^ 0x8000_0000u;

    // a float's bits made to sort as the float does (-0 and +0 alike, as the commands compare them)
    private static uint Orderable(float f)
    {
        if (f == 0f) f = 0f;
        uint bits = (uint)BitConverter.SingleToInt32Bits(f);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
