using Airship.Game.App;

namespace Airship.Game.Screens.Battle;

/// <summary>View of the battle display, known as "BATTLE_VIEW". Not built yet: it shows nothing.</summary>
public sealed class BattleView : UnbuiltView
{
    public BattleView() : base(ResPath.BALLTE_VIEW, ViewManager.LAYER_SHORT) { }
}
