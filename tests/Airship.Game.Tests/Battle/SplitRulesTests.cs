/*
 * Checks the arithmetic of a virus splitting in two, using RoundLevel's static helpers without a
 * running game. SplitHitPoints divides the parent's spawn hit points, ChildOf builds each child's
 * record from the parent and the child's table row, and PiecesOf counts the smallest pieces a
 * virus finally yields. Each result depends only on the arguments, so the tests can run in any
 * order.
 */
using System.Numerics;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Tests.Battle;

public sealed class SplitRulesTests
{
    /// <summary>
    /// The second child gets half rounded down, the first gets the rest, and neither gets less than
    /// 1. For 5.5 the half is 2.75, so the second takes 2 and the first 5.5 - 2 = 3.5.
    /// </summary>
    [Theory]
    [InlineData(7f, 4f, 3f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(10f, 5f, 5f)]
    [InlineData(5.5f, 3.5f, 2f)]        // h 2.75: the odd quarter goes to the first child
    [InlineData(1051.5f, 526.5f, 525f)]
    [InlineData(0.5f, 1f, 1f)]          // below two hit points both children still get one
    [InlineData(3f, 2f, 1f)]
    public void Children_share_the_parents_spawn_hit_points(float parent, float first, float second)
    {
        var (a, b) = RoundLevel.SplitHitPoints(parent);
        Assert.Equal(first, a, 4);
        Assert.Equal(second, b, 4);
    }

    [Theory]
    [InlineData(0, 1, 5, 0)]
    [InlineData(1, -1, 5, 1)]
    public void A_child_takes_the_child_rows_shape_and_the_parents_marks(int k, int dir, int parentPath, int lowBit)
    {
        var row = new VenomStruct { DivideCount = 2, DivideID = 1, MoveSpeed = 2.07, RotateSpeed = 82, Scale = 0.7, ShowValue = 2, HitEffect = 0.75, BombScale = 0.7, Shake = 0.08 };
        var coins = new CoinVO[1][];
        // Speed, scale and show value differ on purpose from those in the row, so the asserts can
        // tell which source each child value came from.
        var parent = new BallVO
        {
            BallID = 3, Type = 6, DivideCount = 3, DivideID = 2, DivideValue = parentPath, MoveSpeed = 1.94f, Scale = 0.85f,
            ShowValue = 4, HasItem = 1, ChildFlag = 1, isLaserHit = true, CoinDatas = coins, HitCount = 9, InitPos = new Vector3(1, 2, 0),
        };
        var child = RoundLevel.ChildOf(parent, row, k);
        Assert.Equal(2, child.BallID);
        Assert.Equal(6, child.Type);                      // the kind stays the parent's
        Assert.Equal(2, child.DivideCount);
        Assert.Equal(1, child.DivideID);
        Assert.Equal(2.07f, child.MoveSpeed, 4);          // speed, scale and show value from the child row
        Assert.Equal(0.7f, child.Scale, 4);
        Assert.Equal(2, child.ShowValue);
        Assert.Equal(1, child.HasItem);
        Assert.Equal(1, child.ChildFlag);
        Assert.True(child.isLaserHit);
        // The coin table is shared by reference, so a change made through the child is seen by the
        // parent as well.
        Assert.Same(coins, child.CoinDatas);
        // The path works like binary digits: each split doubles it and adds the child's index k.
        // From 5 (101) the children get 10 (1010) and 11 (1011), which keeps siblings distinct.
        Assert.Equal(parentPath * 2 + lowBit, child.DivideValue);
        Assert.Equal(dir, child.Dir);
    }

    /// <summary>
    /// Each split yields two viruses one size smaller until size 1, so the count doubles with each
    /// size: size 5 gives 2^4 = 16.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 16)]
    public void A_virus_counts_for_all_its_smallest_pieces(int size, int pieces) =>
        Assert.Equal(pieces, RoundLevel.PiecesOf(size));
}
