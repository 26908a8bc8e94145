using Airship.Engine.Mvc;
using Airship.Engine.Timing;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Data;

namespace Airship.Game.Screens.Story;

/// <summary>
/// Types the opening story for 2 s, then shows the continue prompt for 2 s, and hands over to the first dialogue
/// tip; a press skips the typing, a second press (or the 2 s) hands over at once. The hand-over happens once:
/// presses after it, while the dialogue tip is still closing the screen, are ignored.
/// </summary>
public sealed class StoryMediator : Mediator
{
    public const string NAME = "STORY";
    public const float TypeSeconds = 2f;
    public const float PromptSeconds = 2f;

    private static readonly string[] Interests = { BattleNotes.STORY_VIEW_SHOW };

    private readonly StoryView _view;
    private readonly GameContext _game;
    private readonly Action _advance;
    private TimerHandle _timer;
    private int _clickIndex;

    public StoryMediator(StoryView view, GameContext game) : base(NAME, view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _advance = Advance;
    }

    /// <summary>0 before the first advance, 1 with the prompt up, 2 once handed over.</summary>
    public int ClickIndex => _clickIndex;

    public override string[] ListNotificationInterests() => Interests;

    public override void OnRegister()
    {
        _view.btnClick?.OnClick.AddListener(_advance);
        _view.typing?.Completed.AddListener(_advance);
        if (_view.txtContent != null) _view.txtContent.Text = "";
        if (_view.txtClick != null) _view.txtClick.Text = "";
    }

    public override void OnRemove()
    {
        _timer.Cancel();
        _view.btnClick?.OnClick.RemoveListener(_advance);
        _view.typing?.Completed.RemoveListener(_advance);
    }

    public override void HandleNotification(Notification notification)
    {
        if (notification.Name != BattleNotes.STORY_VIEW_SHOW || _clickIndex != 0) return;
        if (_view.txtContent is null)
        {
            Advance();
            return;
        }
        _view.txtContent.Text = _game.Texts.story;
        if (_view.typing != null) _view.typing.Play(TypeSeconds);
        else Advance();
    }

    public void Advance()
    {
        switch (_clickIndex)
        {
            case 0:
                _clickIndex = 1;
                if (_view.txtContent is { } text)
                {
                    text.Text = _game.Texts.story;
                    text.VisibleCharacters = int.MaxValue;
                }
                if (_view.typing is { IsPlaying: true } typing)
                {
                    // stop without a second completion: the listener would run this step again
                    typing.Completed.RemoveListener(_advance);
                    typing.Skip();
                }
                if (_view.txtClick != null) _view.txtClick.Text = _game.Texts.clickAndContinues;
                _timer.Cancel();
                _timer = _game.Scene.Timers.Register(PromptSeconds, _advance, owner: this);
                break;
            case 1:
                _clickIndex = 2;
                _timer.Cancel();
                _timer = default;
                if (_view.txtContent != null) _view.txtContent.Text = "";
                if (_view.txtClick != null) _view.txtClick.Text = "";
                // the first tip speaks over the bare star field
                _view.imgPanel?.SetActive(false);
                var npc = _game.Get<FirstNpcManager>();
                npc.ShowFirstNpcTip();
                npc.SetShowFirstNpc();
                break;
        }
    }
}
