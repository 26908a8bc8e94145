using System.Numerics;
using Airship.Engine;
using Airship.Engine.Hosting;
using Airship.Engine.Mvc;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;
using Airship.Game.Screens.Battle;
using Airship.Game.Screens.Dialogue;
using Airship.Game.Screens.LuckyBox;
using Airship.Game.Screens.Main;
using Airship.Game.Screens.Result;
using Airship.Game.Screens.Shop;
using Airship.Game.Screens.Story;
using Airship.Game.Battle.ScreenLink;
using Airship.Game.Services;
using Airship.Game.Tests.Support;

namespace Airship.Game.Tests.Screens;

/// <summary>
/// A headless game with the battle display, the result screen and the story dialogue registered over the real
/// tables, texts and player state; a scripted ad network, a scripted game flow and a recording battle. Presses go
/// to widgets by their place on the 1080x1920 screen.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    /// <param name="realFlow">The game's own flow and battle drive the level instead of the scripted stand-ins.</param>
    /// <param name="storyTold">The opening story was told already, so the game's flow does not put it over the screens.</param>
    public ScreensFixture(string language = "En", bool npcRows = true, int weaponVariant = 2, bool realFlow = false,
        bool storyTold = true, string? folder = null)
    {
        RealFlow = realFlow;
        Test = new TestGame(folder: folder);
        Game = Test.Context;
        Facade = GameFacade.Of(Game);
        var scene = Game.Scene;
        FramePrefabs.Register(scene.Prefabs);
        FramePrefabs.BuildScene(scene);
        Ads = new ScriptedAdNetwork(scene);
        Game.Get<ServicePlatform>().Ads = Ads;

        var tables = Game.Get<JsonTableManager>();
        tables.Init(weaponVariant);
        if (!npcRows) SetNpcRows();
        var table = new GameAssets(Game.Log).GetJson<LanguageStruct>("Language");
        Game.Language = new LanguageManager(table, language, Game.Log);
        Game.Language.Init(Game.Texts);
        if (realFlow) Airship.Game.Battle.BattleBootstrap.Install(Game);
        Global = Game.Get<GameGlobalData>();
        Global.InitPlayerPrefs();
        if (storyTold) Game.Get<FirstNpcManager>().ShowFirstNpc = 1;

        Views = Game.Get<ViewManager>();
        Views.RegisterView(ViewNames.BATTLE_VIEW, new BattleView());
        Views.RegisterView(ViewNames.RESULT_VIEW, new ResultView());
        Views.RegisterView(ViewNames.DIALOGUE_VIEW, new DialogueView());
        Views.RegisterView(ViewNames.SHOP_VIEW, new ShopView());
        Views.RegisterView(ViewNames.LUCKYBOX_VIEW, new LuckyBoxView());
        Views.RegisterView(ViewNames.STORY_VIEW, new StoryView());
        Views.Init();

        Battle = new FakeBattle(scene);
        if (!realFlow) Game.Get<BattleLink>().Services = Battle;
        for (int i = 0; i < GameFacade.Bindings.Count && !realFlow; i++)
        {
            var name = GameFacade.Bindings[i].Name;
            if (!name.StartsWith("GAME_", StringComparison.Ordinal)) continue;
            Facade.RemoveCommand(name);
            Facade.RegisterCommand(name, () => new ScriptedFlow(this));
        }
        Recorder = new NoteLog(this);
        Facade.RegisterMediator(Recorder);
        LevelStart = () => LevelStarts.Add(Now);

        // the ad manager starts with its first frame and its network answers on the next
        Game.Get<AdsManager>();
        Host.Step(3);
    }

    public bool RealFlow { get; }
    public TestGame Test { get; }
    public GameContext Game { get; }
    public GameFacade Facade { get; }
    public GameGlobalData Global { get; }
    public ViewManager Views { get; }
    public ScriptedAdNetwork Ads { get; }
    public FakeBattle Battle { get; }
    public NoteLog Recorder { get; }
    public HeadlessHost Host => Test.Host;
    public Scene Scene => Game.Scene;
    public double Now => Scene.Clock.Time;

    /// <summary>The level start the scripted flow hands to the dialogue check; each run is recorded.</summary>
    public Action LevelStart { get; }
    public List<double> LevelStarts { get; } = new();

    /// <summary>Every game-flow notification with the game time it arrived.</summary>
    public List<(string Name, double Time, object? Body)> FlowNotes { get; } = new();
    public bool BattleShown { get; set; }

    public BattleView BattleView => Views.GetView<BattleView>(ViewNames.BATTLE_VIEW)!;
    public ResultView ResultView => Views.GetView<ResultView>(ViewNames.RESULT_VIEW)!;
    public DialogueView DialogueView => Views.GetView<DialogueView>(ViewNames.DIALOGUE_VIEW)!;
    public BattleMediator BattleMediator => BattleView.Mediator!;
    public ResultMediator ResultMediator => ResultView.Mediator!;
    public DialogueMediator DialogueMediator => DialogueView.Mediator!;

    /// <summary>Hears the tips asked for from the moment it is called.</summary>
    public NoteRecorder HearTips()
    {
        var tips = new NoteRecorder(NotificationNames.TIP_ANIM);
        Facade.RegisterMediator(tips);
        return tips;
    }

    public bool Flowed(string name) => FlowNotes.Exists(n => n.Name == name);
    public int FlowCount(string name) => FlowNotes.FindAll(n => n.Name == name).Count;
    public double FlowTime(string name) => FlowNotes.FindLast(n => n.Name == name).Time;

    // ---------------- driving ----------------

    public void Send(string name, object? body = null) => Facade.SendNotification(name, body);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The main screen's entry: the battle display shows the coming level.</summary>
    public void EnterMain() => Send(NotificationNames.GAME_MAIN);

    /// <summary>What the main screen's start area sends.</summary>
    public void StartLevel()
    {
        Send(NotificationNames.GAME_START);
        Send(BattleMediator.BATTLE_START_GAME);
    }

    /// <summary>The level is played: <paramref name="kills"/> of <paramref name="target"/> viruses, <paramref name="coins"/> picked up.</summary>
    public void Play(int coins, int kills = 10, int target = 10)
    {
        Global.NeedHitCount = target;
        for (int i = 1; i <= kills; i++)
        {
            Global.HitCount = i;
            Send(BattleNotes.BATTLE_SET_PROGRESS);
        }
        if (coins > 0) Global.AddCurGetCoin(coins);
        Seconds(0.5f);
    }

    /// <summary>Presses and releases on a widget's centre; false when it was not on screen to be pressed.</summary>
    public bool Click(Component widget)
    {
        var node = widget.Node;
        if (!node.ActiveInHierarchy) return false;
        Host.Click(ScreenPoint(node.Transform));
        return true;
    }

    public bool Click(SceneNode node)
    {
        if (!node.ActiveInHierarchy) return false;
        Host.Click(ScreenPoint(node.Transform));
        return true;
    }

    public static Vector2 ScreenPoint(Transform t)
    {
        var p = t.Position;
        return ViewMetrics.WorldToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>Steps until the dialogue's catcher can take a click, then clicks it.</summary>
    public void ClickDialogue()
    {
        Assert.True(Host.StepUntil(() => DialogueView.btnClick.Node.ActiveInHierarchy, 120), "the dialogue never took clicks");
        Click(DialogueView.btnClick);
    }

    /// <summary>Replaces the NPC table (null or empty: no story line at all).</summary>
    public void SetNpcRows(params NpcLevelStruct[] rows)
    {
        var tables = Game.Get<JsonTableManager>();
        typeof(JsonTableManager).GetProperty(nameof(JsonTableManager.NpcLevelStruct))!.SetValue(tables, rows);
    }

    public void Dispose() => Test.Dispose();

    /// <summary>A short name for a widget: a button, a label or any behaviour.</summary>
    internal readonly struct Component
    {
        public Component(SceneNode node) => Node = node;
        public SceneNode Node { get; }
        public static implicit operator Component(Behaviour b) => new(b.Node);
    }
}

/// <summary>Hears the screens' own notifications (not the game flow's, which the scripted flow records).</summary>
internal sealed class NoteLog : Mediator
{
    private static readonly string[] Names =
    {
        NotificationNames.DIALOGUE_CHECK, ResultMediator.PASS_INIT, ResultMediator.RESULT_INIT, BattleMediator.BATTLE_HIDE,
        BattleMediator.BATTLE_EXIT_GAME, BattleMediator.BATTLE_ROLE_REVIVE, ResultMediator.RESULT_VIEW_HIDE,
        DialogueMediator.SHOW_DIALOGUE, MainNotes.SHOP_INIT, MainNotes.LUCKYBOX_INIT,
        BattleNotes.BATTLE_VIEW_GET_COIN_ANI,
    };

    private readonly ScreensFixture _f;

    public NoteLog(ScreensFixture f) : base("TEST_NOTES") => _f = f;

    public List<(string Name, double Time)> Heard { get; } = new();

    public override string[] ListNotificationInterests() => _f.RealFlow ? WithFlow : Names;

    // with the game's own flow the game-flow notes are heard here (the scripted flow records them otherwise)
    private static readonly string[] WithFlow = Concat(Names, NotificationNames.GAME_MAIN, NotificationNames.GAME_CONTINUE,
        NotificationNames.GAME_RESULT);

    private static string[] Concat(string[] a, params string[] b)
    {
        var all = new string[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }

    public override void HandleNotification(Notification notification)
    {
        if (notification.Name.StartsWith("GAME_", StringComparison.Ordinal))
        {
            _f.FlowNotes.Add((notification.Name, _f.Now, notification.Body));
            return;
        }
        Heard.Add((notification.Name, _f.Now));
    }

    public int Count(string name) => Heard.FindAll(h => h.Name == name).Count;
}
