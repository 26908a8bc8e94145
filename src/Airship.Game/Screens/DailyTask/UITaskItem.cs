/*
 * Wraps one row's node tree and fills it from a TaskVO. The constructor looks the widgets up by
 * path, Init attaches the row and its click listener, and after that SetTask or SetSpecialTask may
 * be called as often as the data changes. A click pays nothing itself: it sends the row's stored
 * index in a notification, and DailyTaskCommand takes it from there. Widgets that are not found
 * stay null, and the code works round them.
 */
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Art;
using Airship.Game.Data;
using Airship.Game.Screens.Layout;

namespace Airship.Game.Screens.DailyTask;

/// <summary>
/// One mission row of the daily-task screen: number, title, progress, coin reward and the collect button, which
/// is green and live once the mission is finished, grey before, and gone once its reward is paid. The last row is
/// the final mission: no number but a star, purple, and paid only through a video.
/// </summary>
public sealed class UITaskItem
{
    public const string SpriteFinished = ArtNames.Ui.ButtonUpgrade;
    public const string SpriteUnfinished = ArtNames.Ui.ButtonDisabled;
    public static readonly Color SpecialBg1 = Color.FromBytes(238, 89, 233);
    public static readonly Color SpecialBg2 = Color.FromBytes(189, 24, 188);

    private readonly GameContext _game;
    private readonly UiKit _kit;
    /// <summary>
    /// Progress first, then the goal, as in "2/5".
    /// </summary>
    private readonly string _progressFormat = "{0}/{1}";

    public readonly SceneNode Node;
    public readonly Image? imgBg1;
    public readonly Image? imgBg2;
    public readonly Button? btnReward;
    public readonly Image? imgReward;
    public readonly Label? txtCollect;
    public readonly SceneNode? objStar;
    public readonly SceneNode? objGet;
    public readonly Label? txtNum;
    public readonly Label? txtTitle;
    public readonly Label? txtProgress;
    public readonly Label? txtReward;
    public readonly SceneNode? objBtnImage;

    /// <summary>
    /// Position in the mission list, taken from the last TaskVO shown; it is the body of the click
    /// notification.
    /// </summary>
    private int _index;
    /// <summary>
    /// Set by SetSpecialTask and cleared only by Init, so a later plain SetTask on the final row
    /// keeps its star and its video route.
    /// </summary>
    private bool _isSpecial;

    public UITaskItem(SceneNode node, GameContext game)
    {
        Node = node ?? throw new ArgumentNullException(nameof(node));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _kit = new UiKit(game);
        imgBg1 = Find<Image>("ImgBg1");
        imgBg2 = Find<Image>("ImgBg2");
        btnReward = Find<Button>("BtnReward");
        // Same node as btnReward: this is the button's face, the other its click behaviour.
        imgReward = Find<Image>("BtnReward");
        txtCollect = Find<Label>("BtnReward/TxtCollect");
        objStar = Find<SceneNode>("ImgBg2/ObjStar");
        objGet = Find<SceneNode>("ObjGet");
        txtNum = Find<Label>("ImgBg2/TxtNum");
        txtTitle = Find<Label>("TxtTitle");
        txtProgress = Find<Label>("TxtProgress");
        txtReward = Find<Label>("TxtReward");
        objBtnImage = Find<SceneNode>("BtnReward/ObjBtnImage");
    }

    public int Index => _index;

    /// <summary>The collect button's face: the finished or the unfinished sprite.</summary>
    public string ButtonSprite { get; private set; } = SpriteUnfinished;
    public bool IsSpecial => _isSpecial;

    /// <summary>Puts the row under <paramref name="parent"/> (the screen's column) and binds its button.</summary>
    public void Init(SceneNode parent)
    {
        // Call Init once per row, before filling it: it adds the click listener and resets the
        // special flag.
        Node.SetParent(parent);
        // Undoes any scaling left over from the change of parent.
        Node.Transform.LocalScale = System.Numerics.Vector3.One;
        btnReward?.OnClick.AddListener(OnClickReward);
        _isSpecial = false;
        if (txtCollect != null) txtCollect.Text = _game.Texts.COLLECT;
    }

    /// <summary>
    /// The reward shown is the mission's rate times the cost, which is parsed from its unit text
    /// and formatted back into one.
    /// </summary>
    public void SetTask(TaskVO vo, string cost)
    {
        var utils = _game.Get<GameGlobalData>().Utils;
        if (txtNum != null) txtNum.Text = (vo.index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtTitle != null) txtTitle.Text = Title(vo.type);
        // Progress is capped at the goal, so 7 of 5 reads "5/5".
        if (txtProgress != null)
            txtProgress.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, _progressFormat,
                Math.Min(vo.progress, vo.progressMax), vo.progressMax);
        if (txtReward != null) txtReward.Text = utils.FloatToUnit(vo.rate * utils.UnitToFloat(cost));
        // A paid mission skips this block, since SetBtnRewardActive then hides the button
        // altogether.
        if (vo.rewardState == 0)
        {
            ButtonSprite = vo.isFinish ? SpriteFinished : SpriteUnfinished;
            var sprite = _kit.Sprite(ButtonSprite);
            // Without a sprite the old face stays, though ButtonSprite already names the new one.
            if (imgReward != null && sprite != null) imgReward.Sprite = sprite;
            if (btnReward != null) btnReward.Interactable = vo.isFinish;
        }
        SetBtnRewardActive(vo.rewardState == 0);
        _index = vo.index;
        // The final row is left alone here; SetSpecialTask decides on its star and video badge.
        if (!_isSpecial)
        {
            objStar?.SetActive(false);
            objBtnImage?.SetActive(false);
        }
    }

    public void SetSpecialTask(TaskVO vo, string cost)
    {
        // Set before SetTask, which would otherwise hide the star and the badge.
        _isSpecial = true;
        SetTask(vo, cost);
        // Has to follow SetTask, which has just written the number.
        if (txtNum != null) txtNum.Text = "";
        objStar?.SetActive(true);
        if (imgBg1 != null) imgBg1.Color = SpecialBg1;
        if (imgBg2 != null) imgBg2.Color = SpecialBg2;
        // The badge appears only when the mission is finished, that is when a press can lead to
        // the video.
        objBtnImage?.SetActive(vo.isFinish);
    }

    /// <summary>
    /// Button and tick are opposites, so exactly one of them shows. The mediator also calls this
    /// directly with false when a mission has just been paid.
    /// </summary>
    public void SetBtnRewardActive(bool active)
    {
        btnReward?.Node.SetActive(active);
        objGet?.SetActive(!active);
    }

    /// <summary>
    /// The flag picks the route: the final mission goes straight to a video, the others open the
    /// reward dialog.
    /// </summary>
    private void OnClickReward() =>
        _game.Facade.SendNotification(_isSpecial ? Airship.Game.App.NotificationNames.TASK_GETREWARD_FINAL : Airship.Game.App.NotificationNames.TASK_GETREWARD, _index);

    private string Title(TaskType type)
    {
        var titles = _game.Texts.TASK_TITLE;
        // Types count from 1 and titles from 0, so type 1 takes titles[0]. Type 0 gives -1, which
        // as a uint exceeds the array's length and yields an empty title.
        int i = (int)type - 1;
        return titles is not null && (uint)i < (uint)titles.Length ? titles[i] : "";
    }

    private T? Find<T>(string path) where T : class
    {
        var node = Node.Find(path);
        // Tries the node itself, then its transform, then a component on it, so one method serves
        // SceneNode, transform and widget types.
        T? found = node is null ? null : node as T ?? node.Transform as T ?? node.GetComponent<T>();
        // The key holds the path but not the row, so rows lacking the same widget share one
        // warning.
        if (found is null)
            _game.Log.Once("UITaskItem:" + path, "UITaskItem: the row has no " + path + "; it does without it", Airship.Engine.Core.LogLevel.Warning);
        return found;
    }
}
