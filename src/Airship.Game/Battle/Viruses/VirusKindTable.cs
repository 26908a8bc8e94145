using Airship.Game.App;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The one table of virus kinds, a row for every value of <see cref="Venom"/> in order: where the kind's prefab
/// lives, what builds it and what it wears. Start-up registers the builders; the level asks here which prefab to
/// spawn. A kind not built yet keeps its row with no builder, so a check can list what is missing; a level that
/// asks for it gets the common virus (so it stays playable) and the log says so once per kind.
/// </summary>
public sealed class VirusKindTable : Singleton
{
    private static readonly VirusKind[] Kinds =
    {
        new(Venom.Common, ResPath.VENOM_0, VirusPrefabs.BuildCommon),
        new(Venom.Healer, ResPath.VENOM_HEALER, VirusPrefabs.BuildHealer),
        new(Venom.Slower, ResPath.VENOM_SLOWER, VirusPrefabs.BuildSlower),
        new(Venom.Spawner, ResPath.VENOM_SPAWNER, VirusPrefabs.BuildSpawner),
        new(Venom.Tracker, ResPath.VENOM_TRACKER, VirusPrefabs.BuildTracker),
        new(Venom.Rengenerationer, ResPath.VENOM_REGENERATIONER, VirusPrefabs.BuildRegenerationer),
        new(Venom.Splasher, ResPath.VENOM_SPLASHER, VirusPrefabs.BuildSplasher),
        new(Venom.Sprinter, ResPath.VENOM_SPRINTER, VirusPrefabs.BuildSprinter),
        new(Venom.Blaster, ResPath.VENOM_BLASTER, VirusPrefabs.BuildBlaster),
        new(Venom.Obstacle, ResPath.VENOM_OBSTACLE, VirusPrefabs.BuildObstacle),
        new(Venom.Teamer, ResPath.VENOM_TEAMER, VirusPrefabs.BuildTeamer),
        new(Venom.Copy, ResPath.VENOM_COPY, VirusPrefabs.BuildCopy),
    };

    private readonly bool[] _warned = new bool[Kinds.Length];
    private bool _warnedUnknown;

    /// <summary>Every kind, in the order of <see cref="Venom"/>.</summary>
    public static IReadOnlyList<VirusKind> Rows => Kinds;

    public static VirusKind Common => Kinds[0];

    /// <summary>The row of <paramref name="type"/>, or null for a value outside <see cref="Venom"/>.</summary>
    public static VirusKind? Find(int type) => (uint)type < (uint)Kinds.Length ? Kinds[type] : null;

    /// <summary>Registers the prefab of every kind that has a builder with <paramref name="game"/>'s catalogue.</summary>
    public static void Register(GameContext game)
    {
        var prefabs = game.Scene.Prefabs;
        for (int i = 0; i < Kinds.Length; i++)
        {
            var row = Kinds[i];
            var build = row.Builder;
            if (build != null) prefabs.Register(row.Path, (scene, parent) => build(game, scene, parent, row));
        }
        prefabs.Register(ResPath.BLASTER_EXPLO, (scene, parent) => VirusPrefabs.BuildBlasterExplo(game, scene, parent));
    }

    /// <summary>
    /// The prefab path the level spawns for a virus of <paramref name="type"/>: the kind's own when its prefab is
    /// registered, else the common virus's (logged once per kind). On an iPhone every kind is a common virus.
    /// </summary>
    public string PathOf(int type)
    {
        if (type == (int)Venom.Common || Game.Device.IsIPhone) return Common.Path;
        var row = Find(type);
        if (row is null)
        {
            if (!_warnedUnknown)
            {
                _warnedUnknown = true;
                Game.Log.Warn("virus kind " + type + " is not a kind of virus; it plays as a common virus");
            }
            return Common.Path;
        }
        if (Game.Scene.Prefabs.Has(row.Path)) return row.Path;
        if (!_warned[type])
        {
            _warned[type] = true;
            Game.Log.Warn("virus kind " + row.Kind + " has no builder (" + row.Path + "); it plays as a common virus");
        }
        return Common.Path;
    }
}
