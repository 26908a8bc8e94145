using Airship.Game.Battle;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Ui;
using Airship.Game.App;

namespace Airship.Game.Screens.Battle;

/// <summary>
/// One icon of the item column: the picture of a running pickup or battle item and a line around it that runs
/// back along its path as the item's time runs out. The path is the children of <see cref="CountDownPosTran"/>,
/// in order; the line starts at the first of them.
/// </summary>
public sealed class UIItemIconRenderer : Behaviour
{
    /// <summary>The countdown line colour of battle items (red 253/255, green 1, blue 55/255).</summary>
    public static readonly Color BattleItemLineColor = new(253f / 255f, 1f, 55f / 255f, 1f);

    public LineStrip? CountDown;
    public Transform? CountDownPosTran;
    public Image? Icon;

    private int _posCount;
    private IPickupIcon? _item;
    private IBattleItemIcon? _battleItem;
    private Action<float, float>? _onCountDown;
    private Action? _onTimeOut;

    /// <summary>The column that took this icon; the time-out hands the icon back to it.</summary>
    internal UIItemIcon? Column { get; set; }

    /// <summary>The pickup shown, when the icon is a pickup's.</summary>
    public IPickupIcon? Item => _item;

    public IBattleItemIcon? BattleItem => _battleItem;

    /// <summary>Points of the countdown path.</summary>
    public int PosCount => _posCount;

    /// <summary>Binds the icon to a pickup: its picture, its line colour and its two events.</summary>
    public void SetItem(IPickupIcon item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Unbind();
        _item = item;
        _posCount = CountDownPosTran?.Node.ChildCount ?? 0;
        item.EventItemCountDownUpdate += OnCountDownHandler;
        item.EventItemTimeOut += OnTimeOutHandler;
        if (Icon != null) Icon.Sprite = item.ItemIconSprite;
        if (CountDown != null) CountDown.StartColor = CountDown.EndColor = item.CDLineColor;
        UpdateCountDown(0f, 1f);
    }

    /// <summary>Binds the icon to a battle item: its picture from the battle item atlas and the item's two actions.</summary>
    public void SetBattleItem(IBattleItemIcon item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Unbind();
        _battleItem = item;
        _posCount = CountDownPosTran?.Node.ChildCount ?? 0;
        item.ActionItemCountDownUpdate = OnCountDownHandler;
        item.ActionItemTimeOut = OnTimeOutHandler;
        if (Icon != null)
        {
            var atlases = GameContext.Of(this).Get<AtlasRegistry>();
            Icon.Sprite = atlases.Has(ResPath.UI_ICON_ATLAS) ? atlases.GetSprite(ResPath.UI_ICON_ATLAS, item.ItemIconName) : null;
        }
        if (CountDown != null) CountDown.StartColor = CountDown.EndColor = BattleItemLineColor;
        UpdateCountDown(0f, 1f);
    }

    /// <summary>
    /// Redraws the line for the time left: n path points, s = n - 1 segments, r the share of time left, L = r x s;
    /// the line runs over the whole segments below L and a fraction of the next. Fewer than two path points draw
    /// nothing; a duration of 0 or less counts as run out.
    /// </summary>
    public void UpdateCountDown(float time, float duration)
    {
        var line = CountDown;
        var path = CountDownPosTran;
        if (line is null || path is null) return;
        int n = Math.Min(_posCount, path.Node.ChildCount);
        if (n < 2)
        {
            line.PositionCount = 0;
            return;
        }
        int s = n - 1;
        float r;
        if (!(duration > 0f)) r = 0f;
        else
        {
            float q = time / duration;
            r = q >= 0f ? 1f - MathF.Min(q, 1f) : 1f;
        }
        float l = r * s;
        int a = (int)MathF.Floor(l);
        int k = a < s ? a : a - 1;
        float f = l < s ? l - a : 1f;
        f = Math.Clamp(f, 0f, 1f);
        line.PositionCount = k + 2;
        for (int i = 0; i <= k; i++)
        {
            var p = path.Node.GetChild(i).Transform.Position;
            line.SetPosition(i, new Vector3(p.X, p.Y, (i & 1) == 0 ? 0f : -0.5f));
        }
        var from = path.Node.GetChild(k).Transform.Position;
        var to = path.Node.GetChild(k + 1).Transform.Position;
        line.SetPosition(k + 1, new Vector3(from.X + (to.X - from.X) * f, from.Y + (to.Y - from.Y) * f, -1f));
    }

    /// <summary>Gives the countdown line room for the whole path now, so binding the icon in a level makes nothing.</summary>
    public void Reserve()
    {
        if (CountDown is null || CountDownPosTran is null) return;
        CountDown.PositionCount = CountDownPosTran.Node.ChildCount;
        CountDown.PositionCount = 0;
    }

    /// <summary>The item ended: the icon leaves the column (the icons below glide up).</summary>
    public void ItemTimeOut()
    {
        Unbind();
        if (Column != null && !Column.IsDestroyed) Column.Remove(this);
        else if (!IsDestroyed) Scene.Destroy(Node);
    }

    // the handlers are made with the icon, not when it is first bound in a level
    protected override void Awake()
    {
        _onCountDown ??= OnCountDown;
        _onTimeOut ??= OnTimeOut;
    }

    protected override void OnDestroy() => Unbind();

    private void OnCountDown(float time, float duration) => UpdateCountDown(time, duration);

    private void OnTimeOut() => ItemTimeOut();

    private void Unbind()
    {
        if (_item != null)
        {
            _item.EventItemCountDownUpdate -= OnCountDownHandler;
            _item.EventItemTimeOut -= OnTimeOutHandler;
            _item = null;
        }
        if (_battleItem != null)
        {
            // the item may have been started again and handed to another icon meanwhile
            if (ReferenceEquals(_battleItem.ActionItemCountDownUpdate, _onCountDown)) _battleItem.ActionItemCountDownUpdate = null;
            if (ReferenceEquals(_battleItem.ActionItemTimeOut, _onTimeOut)) _battleItem.ActionItemTimeOut = null;
            _battleItem = null;
        }
    }

    private Action<float, float> OnCountDownHandler => _onCountDown ??= OnCountDown;
    private Action OnTimeOutHandler => _onTimeOut ??= OnTimeOut;
}
