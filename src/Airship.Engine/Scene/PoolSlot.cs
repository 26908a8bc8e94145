namespace Airship.Engine;

/// <summary>
/// Where a <see cref="KeyedPool{TKey, T}"/> keeps one of its objects, carried by the object itself so that freeing
/// it (hundreds of bullets a frame) finds its place without a lookup. Only the pool reads or writes it.
/// </summary>
public struct PoolSlot
{
    internal object? Pool;
    internal object? Shelf;
    internal int Index;
}
