using System.Numerics;
using Airship.Engine;

namespace Airship.Game.Battle.ScreenLink;

/// <summary>
/// What the battle display, the result screen and the story dialogue ask of the battle: the leader ship, the level,
/// the pools and the ship's effects. The battle implements it and hands it to <see cref="BattleLink"/>; until then
/// every call does nothing (there is no ship to move and no level to hold).
/// </summary>
public interface IBattleScreenServices
{
    /// <summary>The leader ship's transform; null while there is no ship.</summary>
    Transform? GetLeader();

    /// <summary>The leader ship plays its death and is marked dead.</summary>
    void LeaderDie();

    /// <summary>Stops the ship's shooting; it may still move when <paramref name="isMove"/>; its collider goes off with <paramref name="isUnActiveCollider"/>.</summary>
    void PauseLeader(bool isMove, bool isUnActiveCollider);

    /// <summary>The ship goes on; <paramref name="protect"/> starts its shield; without either flag firing resumes with the next touch.</summary>
    void ContinueLeader(bool protect, bool isShoot);

    /// <summary>Holds the current level's rounds, timers and viruses.</summary>
    void PauseLevel();

    /// <summary>Lets the held level go on.</summary>
    void ContinueLevel();

    /// <summary>
    /// Clears the hold the current round level set when it warned of its final wave or boss, so it spawns again
    /// (a held level stays held until it is continued). Nothing happens without a current round level.
    /// </summary>
    void ReleaseRoundHold();

    /// <summary>Stops the current level's timer and returns its viruses to their pools; nothing without a current level.</summary>
    void CleanLevelViruses();

    /// <summary>Returns every flying bullet to its pool.</summary>
    void CleanBullets();

    /// <summary>Returns every pooled pickup.</summary>
    void CleanAllItems();

    void PauseAllItems();

    void ContinueAllItems();

    /// <summary>The ship's death smoke at <paramref name="position"/> (world).</summary>
    void SpawnSmoke(Vector3 position);

    /// <summary>The revive wave at <paramref name="position"/> (world): its collider clears the viruses around the ship.</summary>
    void SpawnImpactWave(Vector3 position);
}
