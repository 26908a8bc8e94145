using System.Numerics;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Mvc;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Battle.ScreenLink;

namespace Airship.Game.Screens.Dialogue;

/// <summary>
/// The dialogue screen's mediator, "DIALOGUE". A level-start line holds the battle (bullets cleared, level, ship
/// and pickups paused) until its last click, then lets it go and runs the level start; a result line steps in front
/// of the result screen and brings it back; a tip closes itself after 3 s unless it waits for a click.
/// <para>
/// Every new line cancels the timers of the one before (its catcher and its auto-close), so a late timer never
/// clicks the next line away; a line's callback runs at most once.
/// </para>
/// </summary>
public sealed class DialogueMediator : Mediator
{
    public const string NAME = "DIALOGUE";
    public const string SHOW_DIALOGUE = "SHOW_DIALOGUE";

    public const float AUTO_CLOSE_TIME = 3f;

    /// <summary>A tip that waits for its click: in effect never closes by itself.</summary>
    public const float WaitForClickTime = 100000f;

    /// <summary>Lines cannot be clicked away for this long.</summary>
    public const float CatcherDelay = 0.5f;

    public const float SlideSeconds = 0.5f;
    public const float SlideDistance = 500f;

    private static readonly string[] Interests = { SHOW_DIALOGUE, NotificationNames.SHOW_DIALOGUE_TIP };

    private readonly GameContext _game;
    private readonly DialogueView _view;
    private DialogueVO[] _dialogueVOs = Array.Empty<DialogueVO>();
    private readonly List<SceneNode> _npcObjs = new();
    private int _index;
    private TimerHandle _autoCloseTimer;
    private TimerHandle _catcherTimer;
    private readonly Action _onClick;
    private readonly Action _showCatcher;

    public DialogueMediator(GameContext game, DialogueView view) : base(NAME, view)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _onClick = OnClick;
        _showCatcher = ShowCatcher;
    }

    public DialogueView View => _view;

    /// <summary>The lines of the current dialogue.</summary>
    public IReadOnlyList<DialogueVO> Lines => _dialogueVOs;

    public int Index => _index;

    /// <summary>The portraits of the current dialogue, one per line.</summary>
    public IReadOnlyList<SceneNode> Portraits => _npcObjs;

    private IBattleScreenServices Battle => _game.Get<BattleLink>().Services;

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        var v = _view;
        v.btnClick?.OnClick.AddListener(OnClick);
        v.btnClick?.Node.SetActive(false);
        v.tranDialogue?.SetActive(false);
        v.objBg?.SetActive(false);
        v.continueTxt?.Text = _game.Texts.clickAndContinues;
        v.continueTxt?.Node.SetActive(true);
        v.txtName?.Text = _game.Texts.npcName;
    }

    public override void OnRemove() => CancelTimers();

    public override void HandleNotification(Notification notification)
    {
        switch (notification.Name)
        {
            case SHOW_DIALOGUE: ShowDialogue(notification.Body); break;
            case NotificationNames.SHOW_DIALOGUE_TIP: ShowTip(notification.Body as DialogueVO); break;
        }
    }

    private void ShowDialogue(object? body)
    {
        if (body is not DialogueVO[] lines || lines.Length == 0 || Array.IndexOf(lines, null) >= 0)
        {
            _game.Log.Error("DialogueVO is null");
            return;
        }
        CancelTimers();
        _dialogueVOs = lines;
        _index = 0;
        CreateNPC();
        var v = _view;
        if (lines[0].type == DialogueType.GameBegin)
        {
            _game.Scene.Clock.TimeScale = 1f;
            var battle = Battle;
            battle.CleanBullets();
            battle.PauseLevel();
            battle.PauseLeader(false, false);
            battle.PauseAllItems();
            ShowBox();
        }
        else
        {
            ShowBox();
            _game.Get<ViewManager>().HideView(ViewNames.RESULT_VIEW);
        }
        Show();
    }

    private void ShowTip(DialogueVO? tip)
    {
        if (tip is null) return;
        CancelTimers();
        _dialogueVOs = new[] { tip };
        _index = 0;
        CreateNPC();
        _view.btnClick?.Node.SetActive(false);
        ShowBox();
        Show(tip.content, CatcherDelay, tip.moveSpeed);
        _autoCloseTimer = _game.Scene.Timers.Register(tip.firstClickStart ? WaitForClickTime : AUTO_CLOSE_TIME, _onClick);
        _view.objStar?.SetActive(false);
    }

    /// <summary>Shows the current line with the story backdrop.</summary>
    public void Show()
    {
        _view.objStar?.SetActive(true);
        Show(_dialogueVOs[_index].content, CatcherDelay, SlideSeconds);
    }

    /// <summary>The portrait slides in, the box fades in, the text shows at once; the line can be clicked after <paramref name="delay"/>.</summary>
    public void Show(string content, float delay, float moveTime)
    {
        var v = _view;
        if (_npcObjs.Count > 0 && _npcObjs[0].Transform is RectTransform npc)
        {
            npc.DoKill();
            npc.AnchoredPosition = new Vector2(npc.AnchoredPosition.X - SlideDistance, npc.AnchoredPosition.Y);
            npc.DoAnchorPosX(0f, MathF.Max(0f, moveTime)).SetEase(Ease.InQuart);
            npc.Node.SetActive(true);
        }
        if (v.canvasGroup != null)
        {
            _game.Scene.Tweens.Kill(v.canvasGroup);
            v.canvasGroup.Alpha = 0f;
            v.canvasGroup.DoFade(1f, 0.5f).SetDelay(0.4f);
        }
        v.txtContent?.Text = content ?? "";
        _catcherTimer.Cancel();
        _catcherTimer = _game.Scene.Timers.Register(delay, _showCatcher);
    }

    // without its click catcher the dialogue moves on by itself, so the level it holds back still starts
    private void ShowCatcher()
    {
        if (_view.btnClick is { } click) click.Node.SetActive(true);
        else OnClick();
    }

    /// <summary>A click on the line, or a tip's auto-close.</summary>
    public void OnClick()
    {
        var lines = _dialogueVOs;
        if (lines.Length == 0 || _index >= lines.Length) return;
        var first = lines[0];
        if (first.type == DialogueType.GameTip)
        {
            CancelTimers();
            HideView();
            RunOnce(first);
            return;
        }
        _index++;
        if (_index < lines.Length)
        {
            Show();
            return;
        }
        CancelTimers();
        HideView();
        var last = lines[lines.Length - 1];
        if (first.type == DialogueType.GameBegin)
        {
            var battle = Battle;
            battle.ContinueLevel();
            battle.ContinueLeader(false, false);
            battle.ContinueAllItems();
        }
        else if (first.type == DialogueType.GameResult) _game.Get<ViewManager>().ShowView(ViewNames.RESULT_VIEW);
        // a line that carries a follow-up runs it whatever its kind, so a level start is never lost
        RunOnce(last);
        if (!ReferenceEquals(last, first)) RunOnce(first);
    }

    /// <summary>Hides the catcher, the box and the backdrop, then the screen.</summary>
    public void HideView()
    {
        var v = _view;
        v.btnClick?.Node.SetActive(false);
        v.tranDialogue?.SetActive(false);
        v.objBg?.SetActive(false);
        _game.Get<ViewManager>().HideView(ViewNames.DIALOGUE_VIEW);
    }

    private void ShowBox()
    {
        _view.tranDialogue?.SetActive(true);
        _view.objBg?.SetActive(true);
    }

    /// <summary>One hidden portrait per line, numbered by the line's position; the last dialogue's are reused or dropped.</summary>
    private void CreateNPC()
    {
        var resources = _game.Get<ResourceManager>();
        if (_view.tranNpc?.Node is not { } parent) return;
        for (int i = _npcObjs.Count - 1; i >= _dialogueVOs.Length; i--)
        {
            _game.Scene.Destroy(_npcObjs[i]);
            _npcObjs.RemoveAt(i);
        }
        for (int i = 0; i < _dialogueVOs.Length; i++)
        {
            if (i < _npcObjs.Count && !_npcObjs[i].IsDestroyed)
            {
                var kept = _npcObjs[i];
                if (kept.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
                kept.SetActive(false);
                continue;
            }
            var made = resources.ResLoad(DialogueViewTemplate.NpcPathPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), false, parent);
            if (made is null) continue;
            made.SetActive(false);
            if (i < _npcObjs.Count) _npcObjs[i] = made;
            else _npcObjs.Add(made);
        }
    }

    private void CancelTimers()
    {
        _autoCloseTimer.Cancel();
        _autoCloseTimer = default;
        _catcherTimer.Cancel();
        _catcherTimer = default;
    }

    private void RunOnce(DialogueVO line)
    {
        var callback = line.callback;
        line.callback = null;
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { _game.Log.Error("DialogueMediator: the line's follow-up failed:", e); }
    }
}
