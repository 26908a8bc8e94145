using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Desktop.Tests;

/// <summary>
/// A finger that plays level 20 with the free item gift in stock: it starts the level, holds the ship a while and
/// lifts, so the battle item panel is open over the slowed field for the screenshot.
/// </summary>
public sealed class ScriptedItemPanel : ScriptedPlay
{
    public ScriptedItemPanel() : base(lastStep: 330) { }

    protected override void Act(int step)
    {
        var p = Scene.Pointer;
        var game = GameContext.Of(this);
        if (step == 30)
        {
            game.Get<GameGlobalData>().CurLevel = 19;
            game.Get<BattleItemManager>().GivePropsFree();
        }
        OpenFirstLevel(step);
        if (step == 240) p.FeedPress(StartArea);
        if (step == 300) p.FeedRelease(StartArea);
    }
}
