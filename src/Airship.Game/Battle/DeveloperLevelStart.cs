using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle;

/// <summary>
/// Developer switch: waits for the game's start-up to show its first screens, then plays level 1 at once
/// (<see cref="BattleBootstrap.StartLevelOne"/>), so a level can be watched in the window before the battle display
/// exists. Made by <see cref="Attach"/>; it removes itself once it has run.
/// </summary>
public sealed class DeveloperLevelStart : Behaviour
{
    public const string NodeName = "DeveloperLevelStart";

    private GameManager? _manager;

    /// <summary>True once level 1 was started (false when the start was refused).</summary>
    public bool Started { get; private set; }

    /// <summary>
    /// Installs the battle in a game just started by <see cref="GameBootstrap"/> and, with the developer switch on,
    /// starts level 1 when the start-up is through. Call it right after <see cref="GameBootstrap.Start(GameContext, StartupSteps?, IClipProvider?)"/>.
    /// </summary>
    public static DeveloperLevelStart? Attach(GameBootstrap boot)
    {
        BattleBootstrap.Install(boot.Game);
        if (!boot.Game.Options.Developer) return null;
        var node = boot.Game.Scene.CreateNode(NodeName);
        var starter = node.AddComponent(new DeveloperLevelStart());
        starter._manager = boot.Manager;
        return starter;
    }

    protected override void Update()
    {
        if (_manager is { Phase: < StartupPhase.FirstScreens }) return;
        Started = BattleBootstrap.StartLevelOne(GameContext.Of(this));
        Scene.Destroy(Node);
    }
}
