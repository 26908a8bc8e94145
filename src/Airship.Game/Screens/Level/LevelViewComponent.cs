using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Ui;
using Airship.Game.App;
using Airship.Game.Data;
using Airship.Game.Screens.Dialog;
using Airship.Game.Screens.Main;

namespace Airship.Game.Screens.Level;

/// <summary>
/// A self-running vertical path of level nodes joined by line pieces, over a drifting backdrop. Only nine nodes and
/// eight lines ever exist: a node that scrolls out of the band at one end comes back at the other with its new
/// number, and a line is moved along with it, so scrolling as far as the path goes makes nothing new. Tapping a
/// node asks in the common dialog whether to start the game.
/// <para>
/// It reads the tables the game has loaded and never reloads them (a reload would undo what the battle wrote into
/// them at run time).
/// </para>
/// </summary>
public sealed class LevelViewComponent : Behaviour
{
    public const int NodeCount = 9;
    public const int DataCount = 20;
    public const float StartOffSet = 200f;
    public const float Space = 300f;
    public const float BandEdge = 15f;
    public const float DriftFactor = 4000f;
    public const int MinX = -450;
    public const int MaxXExclusive = 450;
    private const int EntriesPerScreen = 6;
    private const float ScreenHeightPerSix = 1800f;

    // set by the template
    public string subObj = LevelPathTemplate.NodePath;
    public string lineObj = LevelPathTemplate.LinePath;
    public RectTransform? tranConetent;
    public ScrollView? scrollRect;
    public LevelBackGroundComponent? bgComponent;

    private float _height;
    private float _height_half;
    private int _dataStart;
    private int[] _datas = Array.Empty<int>();
    private string[] _labels = Array.Empty<string>();
    private readonly List<LevelItemComponent> _linkedList = new(NodeCount);
    private readonly List<RectTransform> _lineList = new(NodeCount - 1);
    private int _lineIndex;
    private float _dir;
    private readonly Dictionary<int, WeaponStruct> _weaponJson = new();
    private Action? _onClickCurLevel;
    private Action<Vector2>? _onValueChanged;
    private Func<SceneNode, LevelUnLockComponent?>? _makeBadge;
    private GameContext? _game;
    private bool _built;

    /// <summary>The live nodes, top first.</summary>
    public IReadOnlyList<LevelItemComponent> Nodes => _linkedList;

    public IReadOnlyList<RectTransform> Lines => _lineList;

    public int LineIndex => _lineIndex;
    public float ContentHeight => _height;
    public IReadOnlyList<int> Datas => _datas;

    private GameContext Game => _game ??= GameContext.Of(Scene);

    protected override void Start()
    {
        if (_built) return;
        Init(0, new int[DataCount]);
        _onValueChanged ??= OnValueChanged;
        scrollRect?.OnValueChanged.AddListener(_onValueChanged);
    }

    /// <summary>Builds the path for <paramref name="startLevel"/> over <paramref name="datas"/> (filled with 0, 1, 2 ...).</summary>
    public void Init(int startLevel, int[] datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        _built = true;
        for (int i = 0; i < datas.Length; i++) datas[i] = i;
        _datas = datas;
        _labels = new string[datas.Length];
        for (int i = 0; i < datas.Length; i++) _labels[i] = datas[i].ToString(CultureInfo.InvariantCulture);
        _weaponJson.Clear();
        var weapons = Game.Has<JsonTableManager>() ? Game.Get<JsonTableManager>().WeaponJson : null;
        if (weapons != null)
            foreach (var row in weapons)
                if (row != null) _weaponJson.TryAdd(row.UnLockLevel, row);

        _height = datas.Length / EntriesPerScreen * ScreenHeightPerSix;
        _height_half = _height / 2f;
        if (tranConetent != null) tranConetent.SizeDelta = new Vector2(tranConetent.SizeDelta.X, _height);
        _dataStart = Math.Max(0, startLevel) / 10 * 10;
        if (_dataStart >= datas.Length) _dataStart = Math.Max(0, datas.Length - NodeCount);

        int count = Math.Min(NodeCount, datas.Length - _dataStart);
        if (count <= 0) return;
        CreateSubLevel(_dataStart);
        for (int i = 1; i < count; i++)
        {
            CreateSubLevel(_dataStart + i);
            CreateSubLine();
        }
        RollTarget();
    }

    /// <summary>The anchored y of path position <paramref name="position"/>.</summary>
    public float YOf(int position) => _height_half - StartOffSet - Space * position;

    private void RollTarget()
    {
        if (tranConetent is null || _linkedList.Count == 0) return;
        var head = _linkedList[0].tran!;
        tranConetent.AnchoredPosition = new Vector2(0f, head.AnchoredPosition.Y + StartOffSet - _height_half);
    }

    private void CreateSubLevel(int position)
    {
        var made = Game.Get<ResourceManager>().ResLoad(subObj, false, tranConetent?.Node ?? Node);
        var item = made?.GetComponent<LevelItemComponent>();
        if (item is null)
        {
            Game.Log.Error("LevelViewComponent: the node template \"" + subObj + "\" is missing; the path stays short");
            return;
        }
        made!.Name = _labels[position];
        _onClickCurLevel ??= OnClickCurLevel;
        item.btnClick?.OnClick.AddListener(_onClickCurLevel);
        _linkedList.Add(item);
        Place(item, position);
    }

    private void CreateSubLine()
    {
        int n = _linkedList.Count;
        if (n < 2) return;
        var made = Game.Get<ResourceManager>().ResLoad(lineObj, false, tranConetent?.Node ?? Node);
        if (made?.Transform is not RectTransform line) return;
        // lines run behind the nodes they join
        made.SetAsFirstSibling();
        _lineList.Add(line);
        PlaceLine(line, _linkedList[n - 2].tran!, _linkedList[n - 1].tran!);
    }

    // gives a node its path position: number, badge and a fresh random sideways place
    private void Place(LevelItemComponent item, int position)
    {
        int value = _datas[position];
        item.SetDate(value, position, _labels[position]);
        _makeBadge ??= MakeBadge;
        item.SetUnLock(_weaponJson.ContainsKey(value), _makeBadge);
        int x = Scene.CosmeticRandom.Range(MinX, MaxXExclusive);
        if (item.tran is { } rt) rt.AnchoredPosition = new Vector2(x, YOf(position));
    }

    private LevelUnLockComponent? MakeBadge(SceneNode node)
    {
        var made = Game.Get<ResourceManager>().ResLoad(LevelPathTemplate.UnlockPath, false, node);
        var badge = made?.GetComponent<LevelUnLockComponent>();
        if (badge?.txtContent is { } text) text.Text = Game.Texts.level_unlock_weapon;
        return badge;
    }

    /// <summary>Stretches <paramref name="line"/> from upper node <paramref name="a"/> down to <paramref name="b"/>.</summary>
    public static void PlaceLine(RectTransform line, RectTransform a, RectTransform b)
    {
        var pa = a.AnchoredPosition;
        var d = b.AnchoredPosition - pa;
        line.SizeDelta = new Vector2(line.SizeDelta.X, d.Length());
        line.AnchoredPosition = pa;
        // the piece hangs down from its pivot: turn (0, -1) onto the direction from a to b
        line.LocalRotation = d == Vector2.Zero ? 0f : MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) + 90f;
    }

    protected override void LateUpdate() => Recycle();

    /// <summary>
    /// Moves at most one node a frame: the top node once it has left the band above comes back at the bottom
    /// with the next number, the bottom node once it has left below comes back on top with the previous one.
    /// </summary>
    public void Recycle()
    {
        int n = _linkedList.Count;
        if (n < 2) return;
        if (_linkedList[0].Transform.Position.Y > BandEdge) UpdateNextNode();
        else if (_linkedList[n - 1].Transform.Position.Y < -BandEdge) UpdatePreNode();
    }

    private void UpdateNextNode()
    {
        int n = _linkedList.Count;
        int next = _linkedList[n - 1].index + 1;
        if (next >= _datas.Length) return;
        var item = _linkedList[0];
        _linkedList.RemoveAt(0);
        _linkedList.Add(item);
        Place(item, next);
        if (_lineList.Count == 0) return;
        PlaceLine(_lineList[_lineIndex], _linkedList[n - 2].tran!, item.tran!);
        _lineIndex = (_lineIndex + 1) % _lineList.Count;
    }

    private void UpdatePreNode()
    {
        int n = _linkedList.Count;
        int previous = _linkedList[0].index - 1;
        if (previous < 0) return;
        var item = _linkedList[n - 1];
        _linkedList.RemoveAt(n - 1);
        _linkedList.Insert(0, item);
        Place(item, previous);
        if (_lineList.Count == 0) return;
        _lineIndex = _lineIndex == 0 ? _lineList.Count - 1 : _lineIndex - 1;
        PlaceLine(_lineList[_lineIndex], item.tran!, _linkedList[1].tran!);
    }

    /// <summary>Scrolling drifts the backdrop by how far the scroll moved since the last change.</summary>
    public void OnValueChanged(Vector2 value)
    {
        if (bgComponent != null) bgComponent.OnUpdate((value.Y - _dir) * DriftFactor);
        _dir = value.Y;
    }

    /// <summary>A node's tap: asks in the common dialog whether to start the game.</summary>
    public void OnClickCurLevel()
    {
        var game = Game;
        game.Get<ViewManager>().ShowView(ViewNames.DIALOG_VIEW);
        var facade = GameFacade.Of(game);
        if (!facade.HasMediator(Dialog.DialogMediator.NAME))
            game.Log.Once("LevelViewComponent:no-dialog",
                "LevelViewComponent: the dialog screen is not there; a node's tap asks nothing and starts nothing",
                Engine.Core.LogLevel.Warning);
        facade.SendNotification(Dialog.DialogMediator.DIALOG_COMMON, new CommonDialogVO(game.Texts.dialog_content, StartGame));
    }

    private void StartGame()
    {
        var game = Game;
        game.Get<ViewManager>().HideView(ViewNames.LEVEL_VIEW);
        GameFacade.Of(game).SendNotification(MainNotes.MAIN_START_GAME);
    }
}
