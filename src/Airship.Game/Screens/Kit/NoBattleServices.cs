using System.Numerics;
using Airship.Engine;

namespace Airship.Game.Screens.Kit;

/// <summary>The battle as the screens see it before the battle is plugged in: no ship, no level, empty pools.</summary>
internal sealed class NoBattleServices : IBattleScreenServices
{
    public Transform? GetLeader() => null;
    public void LeaderDie() { }
    public void PauseLeader(bool isMove, bool isUnActiveCollider) { }
    public void ContinueLeader(bool protect, bool isShoot) { }
    public void PauseLevel() { }
    public void ContinueLevel() { }
    public void ReleaseRoundHold() { }
    public void CleanLevelViruses() { }
    public void CleanBullets() { }
    public void CleanAllItems() { }
    public void PauseAllItems() { }
    public void ContinueAllItems() { }
    public void SpawnSmoke(Vector3 position) { }
    public void SpawnImpactWave(Vector3 position) { }
}
