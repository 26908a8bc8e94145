using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Desktop.Tests;

/// <summary>
/// A finger that starts level 1 with a secondary weapon chosen, then, while the ship fires and sweeps, releases
/// one pickup of every kind over the field, calls the wingman in and uses the relive battle item.
/// </summary>
public sealed class ScriptedArsenal : ScriptedPlay
{
    private readonly int _weapon;

    public ScriptedArsenal(int weapon) : base(lastStep: 520) => _weapon = weapon;


    protected override void Act(int step)
    {
        var p = Scene.Pointer;
        var game = GameContext.Of(this);
        OpenFirstLevel(step);
        switch (step)
        {
            case 30: game.Get<GameGlobalData>().WeaponID = _weapon; break;
            case 240: p.FeedPress(StartArea); break;
            case 330:
                var spawner = game.Get<ItemSpawnManager>();
                for (int t = 1; t <= 8; t++)
                    spawner.Sqawn(new Vector2(-4.2f + 1.2f * (t - 1), 3.5f - 0.6f * (t % 2)), t, new Vector2(0f, 0.2f), false);
                break;
            case 360: game.Get<PlayerManager>().WingmanSpawn(); break;
            case 440:
                // the relive battle item sends its wave up the field from the ship
                var items = game.Get<BattleItemManager>();
                items.SetBattleItemNumber(5, 1, true);
                items.UseFromPanel(5);
                break;
        }
        if (step > 240 && step < 480) p.FeedMove(new Vector2(540f + 250f * MathF.Sin((step - 240) * 0.03f), 700f));
    }
}
