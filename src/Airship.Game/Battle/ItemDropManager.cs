using System.Numerics;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The level's cap of pickups and the weights of their kinds, with the pity rule for players who keep failing
/// (more pickups, only good ones), and the weighted pick a dying virus makes once its chance roll succeeded.
/// </summary>
public sealed class ItemDropManager : Singleton
{
    public const int DropCount = 2;
    public const int DropCountMax = 5;
    private static readonly int[] ForwardItems = { 1, 2, 3, 4, 8 };

    private int[] _weights = new int[8];

    private LevelStruct? CurrentRow()
    {
        var levels = Game.Get<JsonTableManager>().LevelJson;
        int cur = Game.Get<GameGlobalData>().CurLevel;
        return (uint)cur < (uint)levels.Length ? levels[cur] : null;
    }

    /// <summary>The level's base cap plus up to 5 more once the player has given up more than twice.</summary>
    public int DropItemCount()
    {
        var row = CurrentRow();
        int baseCap = row?.ItemsDropNum is { Length: > 0 } num ? num[0] : 0;
        int fail = Game.Get<GameGlobalData>().FailCount;
        return baseCap + Math.Min(DropCountMax, Math.Max(0, fail - 2));
    }

    /// <summary>
    /// The weights of kinds 1..8; from two give-ups on, the bad kinds weigh 0. Worked on a copy, so the loaded
    /// table row is never changed.
    /// </summary>
    public ReadOnlySpan<int> DropItemWeight()
    {
        var source = CurrentRow()?.ItemsDropWeight ?? Array.Empty<int>();
        if (_weights.Length != source.Length) _weights = new int[source.Length];
        source.CopyTo(_weights, 0);
        if (Game.Get<GameGlobalData>().FailCount >= DropCount)
        {
            for (int i = 0; i < _weights.Length; i++)
                if (Array.IndexOf(ForwardItems, i + 1) < 0) _weights[i] = 0;
        }
        return _weights;
    }

    /// <summary>
    /// A dying virus's successful chance roll: counted, then (within the cap) one kind picked by weight among the
    /// kinds that weigh anything, and handed to the pickup spawner. Returns the kind, or 0 for none.
    /// </summary>
    public int DropFromVirus(float x, float y, Vector2 dir)
    {
        var g = Game.Get<GameGlobalData>();
        g.DropItemsInLevel += 1;
        if (DropItemCount() < g.DropItemsInLevel) return 0;
        var weights = DropItemWeight();
        int total = 0;
        for (int i = 0; i < weights.Length; i++) total += Math.Max(0, weights[i]);
        if (total <= 0) return 0;
        float w = Game.Scene.Random.Value() * total;
        int pick = -1;
        for (int i = 0; i < weights.Length; i++)
        {
            int wi = Math.Max(0, weights[i]);
            if (wi == 0) continue;
            pick = i;
            if (w < wi) break;
            w -= wi;
        }
        // float round-off past the last weight still picks the last kind that weighs anything
        Game.Get<ItemSpawnManager>().Sqawn(new Vector2(x, y), pick + 1, dir, false);
        return pick + 1;
    }
}
