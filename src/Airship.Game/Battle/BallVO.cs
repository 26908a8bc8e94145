using System.Numerics;

namespace Airship.Game.Battle;

/// <summary>
/// One virus's settings: a value copied into each virus object at spawn or split. The coin plan is shared by
/// reference between a parent and its children (it is never written after the level is built).
/// </summary>
public struct BallVO
{
    public Vector3 InitPos;
    /// <summary>1-based row of the virus table: kind and size.</summary>
    public int BallID;
    public int Type;
    /// <summary>Size 1..5: a virus of size n splits into two of size n-1; size 1 dies.</summary>
    public int DivideCount;
    /// <summary>Path in the split tree: a child is its parent's value shifted left plus 0 or 1.</summary>
    public int DivideValue;
    public float HitCount;
    /// <summary>First move direction: 0 for listed and created viruses, +1 / -1 for the two children.</summary>
    public int Dir;
    public float RatateSpeed;
    public float MoveSpeed;
    public float Scale;
    public int ShowValue;
    public int DivideID;
    public float HitEffect;
    public float BombScale;
    public float Shake;
    public CoinVO[][]? CoinDatas;
    /// <summary>1 when the virus drops a pickup for sure.</summary>
    public int HasItem;
    /// <summary>1 for children spawned by another virus: they pay no coins.</summary>
    public int ChildFlag;
    public bool isLaserHit;
}
