namespace Airship.Engine;

/// <summary>
/// An object kept by a <see cref="KeyedPool{TKey, T}"/> that resets itself: <see cref="OnTaken"/> runs every time
/// the pool hands it out (a new object joining the pool included), <see cref="OnFreed"/> every time it comes back.
/// A reused object therefore starts from the same state as a new one, whoever freed it.
/// </summary>
public interface IPooled
{
    /// <summary>The object is handed out: make it ready for a new use.</summary>
    void OnTaken();

    /// <summary>The object is back in the pool: park it so nothing of its last use shows or acts.</summary>
    void OnFreed();

    /// <summary>The pool's note of where it keeps this object: an auto-property, left to the pool.</summary>
    PoolSlot PoolSlot { get; set; }
}
