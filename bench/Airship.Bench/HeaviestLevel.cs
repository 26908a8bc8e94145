using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Bench;

/// <summary>
/// The shipped level that can put the most on the field, for either end of the balance walk's players: one who
/// never upgrades (fire rate and fire power at their first rows) and one whose gun is at the top of both tables.
/// Each level is built by the game's own level code for that gun, every combination of it, and the one with the
/// most smallest pieces wins: every virus on the field still holds at least one of its level's smallest pieces,
/// so the pieces bound what a level can show at once.
/// </summary>
public readonly record struct HeaviestLevel(int Index, int Viruses, int Pieces, int FireRateLevel, int FirePowerLevel)
{
    /// <summary>Gives the player of <paramref name="game"/> the gun this level was found for.</summary>
    public void UseGun(GameContext game)
    {
        var g = game.Get<GameGlobalData>();
        g.FireSpeedLevel = FireRateLevel;
        g.FirePowerLevel = FirePowerLevel;
    }

    public string Gun => FireRateLevel == 0 && FirePowerLevel == 0
        ? "a gun never upgraded"
        : FormattableString.Invariant($"fire rate level {FireRateLevel + 1}, fire power level {FirePowerLevel + 1}");

    /// <summary>The two guns at the ends of the walk: never upgraded, and at the top of both tables.</summary>
    public static (int FireRate, int FirePower)[] Guns(JsonTableManager tables) => new[]
    {
        (0, 0),
        (Math.Max(0, tables.FireSpeedJson.Length - 1), Math.Max(0, tables.FirePowerJson.Length - 1)),
    };

    /// <summary>The heaviest level for either gun.</summary>
    public static HeaviestLevel Find(GameContext game)
    {
        var best = default(HeaviestLevel);
        foreach (var (rate, power) in Guns(game.Get<JsonTableManager>()))
        {
            var one = FindFor(game, rate, power);
            if (one.Pieces > best.Pieces) best = one;
        }
        return best;
    }

    /// <summary>The heaviest level for the gun of fire rate row <paramref name="fireRate"/> and fire power row <paramref name="firePower"/>.</summary>
    public static HeaviestLevel FindFor(GameContext game, int fireRate, int firePower)
    {
        var tables = game.Get<JsonTableManager>();
        var levels = game.Get<LevelManager>();
        var g = game.Get<GameGlobalData>();
        int keepLevel = g.CurLevel, keepRate = g.FireSpeedLevel, keepPower = g.FirePowerLevel;
        var best = new HeaviestLevel(0, 0, 0, fireRate, firePower);
        for (int index = 0; index < tables.LevelJson.Length; index++)
        {
            g.CurLevel = index;
            g.FireSpeedLevel = fireRate;
            g.FirePowerLevel = firePower;
            var row = tables.LevelJson[index];
            foreach (int combine in row.CombineIDs)
            {
                var one = row.Clone();
                one.CombineIDs = new[] { combine };
                if (!levels.Init(index, one)) continue;
                var round = levels.LevelCommon;
                int pieces = 0;
                for (int i = 0; i < round.ListLength; i++) pieces += RoundLevel.PiecesOf(round.GetData(i).DivideCount);
                if (pieces > best.Pieces) best = new HeaviestLevel(index, round.ListLength, pieces, fireRate, firePower);
            }
        }
        (g.CurLevel, g.FireSpeedLevel, g.FirePowerLevel) = (keepLevel, keepRate, keepPower);
        return best;
    }
}
