/*
 * Stands in for the battle when screens are tested without one: commands from the screens are
 * written as text into Calls, and nothing in the battle really happens. Tests compare that list to
 * check the order of a hold and its release, or read LevelPaused for the present state.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Game.Battle.ScreenLink;

namespace Airship.Game.Tests.Screens;

/// <summary>The battle as the screens see it: a leader ship node and a record of every call, in order.</summary>
internal sealed class FakeBattle : IBattleScreenServices
{
    public FakeBattle(Scene scene)
    {
        Leader = scene.CreateNode("Leader");
        Leader.Transform.LocalPosition = new Vector3(0f, -2.5f, 0f);
    }

    public SceneNode Leader { get; }
    public List<string> Calls { get; } = new();
    public bool LevelPaused { get; private set; }

    /// <summary>
    /// Compares the whole text, so a call with arguments has to be given with them, as in
    /// "PauseLeader(False,False)".
    /// </summary>
    public int Count(string call) => Calls.FindAll(c => c == call).Count;

    /// <summary>
    /// Leaves no entry in Calls, so asking for the leader does not disturb the sequences that tests
    /// compare.
    /// </summary>
    public Transform? GetLeader() => Leader.Transform;
    public void LeaderDie() => Calls.Add("LeaderDie");
    public void PauseLeader(bool isMove, bool isUnActiveCollider) => Calls.Add("PauseLeader(" + isMove + "," + isUnActiveCollider + ")");
    public void ContinueLeader(bool protect, bool isShoot) => Calls.Add("ContinueLeader(" + protect + "," + isShoot + ")");

    public void PauseLevel()
    {
        // A plain flag, not a counter: one ContinueLevel undoes any number of pauses.
        LevelPaused = true;
        Calls.Add("PauseLevel");
    }

    public void ContinueLevel()
    {
        LevelPaused = false;
        Calls.Add("ContinueLevel");
    }

    public void ReleaseRoundHold() => Calls.Add("ReleaseRoundHold");
    public void CleanLevelViruses() => Calls.Add("CleanLevelViruses");
    public void CleanBullets() => Calls.Add("CleanBullets");
    public void CleanAllItems() => Calls.Add("CleanAllItems");
    public void PauseAllItems() => Calls.Add("PauseAllItems");
    public void ContinueAllItems() => Calls.Add("ContinueAllItems");
    /// <summary>
    /// The position is dropped; a test can see that smoke was asked for but not where.
    /// </summary>
    public void SpawnSmoke(Vector3 position) => Calls.Add("SpawnSmoke");
    public void SpawnImpactWave(Vector3 position) => Calls.Add("SpawnImpactWave");
}
