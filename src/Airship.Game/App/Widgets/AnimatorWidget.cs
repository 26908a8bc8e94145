using Airship.Engine;
using Airship.Engine.Animation;

namespace Airship.Game.App;

/// <summary>
/// Plays a state of the node's animator and watches it: on the first frame the watched layer's normalised time
/// reaches 1 the finish callback runs once (and is cleared), the node is destroyed when <see cref="IsDestory"/>
/// is set, and the widget stops watching.
/// </summary>
public sealed class AnimatorWidget : Behaviour
{
    private int _LayerIndex;
    private bool _IsPause = true;

    /// <summary>The animator; the node's own when not set.</summary>
    public StateAnimator? Animer;
    public bool IsDestory;
    public Action? finishCallback;

    public bool IsWatching => !_IsPause;
    public int LayerIndex => _LayerIndex;

    protected override void Awake() => Animer ??= GetComponent<StateAnimator>();

    /// <summary>Enables the animator and, while the node is active, plays <paramref name="name"/> and starts watching it.</summary>
    public void Play(string name)
    {
        var animer = Resolve();
        if (animer is null) return;
        if (!animer.Enabled) animer.Enabled = true;
        if (Node is not { ActiveInHierarchy: true }) return;
        animer.Play(name, _LayerIndex);
        _IsPause = false;
    }

    public void Play(string name, Action? callback)
    {
        finishCallback = callback;
        Play(name);
    }

    public void SetCallback(Action? callback) => finishCallback = callback;

    /// <summary>Watches <paramref name="layer"/>; one outside the animator's layers is logged and layer 0 is used.</summary>
    public void AddStateInfo(int layer)
    {
        var animer = Resolve();
        int count = animer?.LayerCount ?? 1;
        if (layer < 0 || layer >= count)
        {
            Scene.Log.Error("动画层数错误：" + layer);
            layer = 0;
        }
        _LayerIndex = layer;
    }

    public void Pause()
    {
        if (Resolve() is { } animer) animer.Enabled = false;
    }

    public void Recover()
    {
        if (Resolve() is { } animer) animer.Enabled = true;
    }

    protected override void Update()
    {
        if (_IsPause || Animer is null) return;
        if (Animer.GetNormalizedTime(_LayerIndex) < 1f) return;
        _IsPause = true;
        var callback = finishCallback;
        finishCallback = null;
        try { callback?.Invoke(); }
        catch (Exception e) { Scene.Log.Error("AnimatorWidget: the finish callback failed on " + Node.Name + ":", e); }
        if (IsDestory) Scene.Destroy(Node);
    }

    private StateAnimator? Resolve()
    {
        Animer ??= Node?.GetComponent<StateAnimator>();
        if (Animer is null) Scene.Log.Once("animwidget:" + Node?.Name, "AnimatorWidget on " + Node?.Name + " has no animator");
        return Animer;
    }
}
