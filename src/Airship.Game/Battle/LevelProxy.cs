using System.Globalization;
using Airship.Engine.Mvc;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle;

/// <summary>
/// The level proxy, known to the facade as "GAMING": it decides the revive cap, picks the level row of the current
/// level and hands it to the level manager, and starts the level one second after it is asked to.
/// </summary>
public sealed class LevelProxy : Proxy
{
    public const string NAME = "GAMING";
    public const string REVIVE_STATE_KEY = "retry_limited";
    public const float StartDelay = 1f;

    private readonly GameContext _game;
    private Action? _start;

    public LevelProxy(GameContext game) : base(NAME) => _game = game ?? throw new ArgumentNullException(nameof(game));

    /// <summary>The remote A/B value of a key (the analytics manager's); empty when unknown.</summary>
    public Func<string, string>? AbValue { get; set; }

    private GameContext Game => _game;

    /// <summary>
    /// The revive cap from the A/B value (kept when the value is empty or not a number), then the level row of the
    /// current level into the level manager. False when there is no such row or its data is unusable.
    /// </summary>
    public bool SetLevelData()
    {
        var game = Game;
        var g = game.Get<GameGlobalData>();
        if (game.Options.TestState == 0 && AbValue is { } ab)
        {
            string text = ab(REVIVE_STATE_KEY) ?? "";
            if (text.Length > 0)
            {
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) g.ReviveType = (ReviveType)v;
                else game.Log.Warn("revive limit \"" + text + "\" is not a number; keeping " + (int)g.ReviveType);
            }
        }
        g.ReviveCountMax = g.ReviveType switch
        {
            ReviveType.UnLimite => 99999,
            ReviveType.Three => 3,
            _ => 1,
        };
        var levels = game.Get<JsonTableManager>().LevelJson;
        if (g.CurLevel < 0 || g.CurLevel >= levels.Length)
        {
            game.Log.Error("levelJson is null:" + g.CurLevel.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        var row = levels[g.CurLevel];
        g.LevelType = (LevelType)row.Type;
        return game.Get<LevelManager>().Init(g.CurLevel, row);
    }

    /// <summary>The level starts spawning one second (game time) from now.</summary>
    public void Start()
    {
        var game = Game;
        _start ??= game.Get<LevelManager>().Start;
        game.Scene.Timers.Register(StartDelay, _start);
    }

    /// <summary>The action the dialogue check runs when no story dialogue is due (or after it).</summary>
    public Action StartAction => _startAction ??= Start;

    private Action? _startAction;
}
