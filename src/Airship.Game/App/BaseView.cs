using System.Numerics;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Timing;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;

namespace Airship.Game.App;

/// <summary>
/// The base of every screen's view component: whether the screen is loaded (its root made under its layer),
/// initialised (widgets found, mediator registered) and shown. Loading and initialising happen once, on the first
/// show; later shows and hides only switch the root on and off.
/// <para>
/// A show always wins over a hide still under way: it kills the pending 0.3 s scale-out (putting the scale back)
/// and any delayed hide started with <see cref="HideAfter"/>, so a screen shown again inside that window stays up.
/// A hide likewise ends a scale-in still running.
/// </para>
/// <para>
/// A screen names its template, its layer and the builder of its template once, in its constructor; its first
/// show registers the builder (unless the path is taken already) and loads the template under the layer. Views
/// find their widgets with <see cref="Widget{T}"/>: a widget the template lacks is logged once and comes back
/// null, and the screen goes on without it.
/// </para>
/// </summary>
public class BaseView : IView
{
    public const float TweenSeconds = 0.3f;

    protected bool _IsInit;
    protected bool _IsLoad;
    protected bool _IsShow;
    protected SceneNode? _Root;

    private readonly PrefabBuilder? _build;
    private GameContext? _game;
    private Tween _showTween;
    private Vector3 _showTarget;
    private Transform? _showTransform;
    private Tween _hideTween;
    private Transform? _hideTransform;
    private Vector3 _scaleBeforeHide;
    private Action? _hideCallback;
    private TimerHandle _hideTimer;
    private Action? _hideTimerCallback;
    private Action? _onHideTweenDone;
    private Action? _onHideTimerDone;

    /// <summary>A view with no template of its own (a stand-in, or one that loads its root itself).</summary>
    public BaseView() { }

    /// <summary>A screen loaded from the template at <paramref name="resourcePath"/> on <paramref name="layer"/>.</summary>
    /// <param name="build">Builds the template; null when something else registers it.</param>
    protected BaseView(string resourcePath, int layer, PrefabBuilder? build)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        ResourcePath = resourcePath;
        Layer = layer;
        _build = build;
    }

    /// <summary>The template this screen loads; null for a view without one.</summary>
    public string? ResourcePath { get; }

    /// <summary>The layer the screen sits on.</summary>
    public int Layer { get; }

    public bool IsInit => _IsInit;
    public bool IsLoad => _IsLoad;
    public bool IsShow => _IsShow;
    public SceneNode? Root => _Root;

    /// <summary>The name the view manager knows this view by; empty until registered.</summary>
    public string ViewName { get; internal set; } = "";

    /// <summary>Whether a hide (tween or delayed) is still to take effect.</summary>
    public bool IsHidePending => _hideTween.IsActive || !_hideTimer.IsDone;

    /// <summary>The game this view is registered with.</summary>
    protected GameContext Game => _game ?? throw new InvalidOperationException(GetType().Name + " is not registered with a game");

    protected bool IsAttached => _game != null;

    internal void Attach(GameContext game) => _game ??= game;

    public virtual void OnInit() => _IsInit = true;

    /// <summary>Loads the screen's template under its layer (for a screen made with one).</summary>
    public virtual void OnLoad()
    {
        _IsLoad = true;
        if (ResourcePath is null) return;
        var prefabs = Game.Scene.Prefabs;
        if (_build != null && !prefabs.Has(ResourcePath)) prefabs.Register(ResourcePath, _build);
        CreateView(ResourcePath, Game.Get<ViewManager>().GetLayerTran(Layer));
    }

    /// <summary>
    /// The widget at <paramref name="path"/> under the screen's root: the node itself, its transform or a
    /// component on it. A missing one is logged once and answered with null; the screen does without it.
    /// </summary>
    protected T? Widget<T>(string path) where T : class
    {
        var node = _Root?.Find(path);
        T? found = node is null ? null
            : node as T ?? node.Transform as T ?? node.GetComponent<T>();
        if (found is null)
        {
            string what = node is null ? "\"" + path + "\"" : "the " + typeof(T).Name + " of \"" + path + "\"";
            Game.Log.Once(GetType().Name + ":" + path + ":" + typeof(T).Name,
                GetType().Name + ": the template has no " + what + "; the screen does without it", LogLevel.Warning);
        }
        return found;
    }

    /// <summary>Loads and initialises on the first call, then switches the root on. The callback is not called here.</summary>
    public virtual void OnShow(Action? callback)
    {
        KillPendingHide();
        if (!_IsLoad) OnLoad();
        if (!_IsInit) OnInit();
        if (!_IsShow)
        {
            _IsShow = true;
            _Root?.SetActive(true);
        }
    }

    /// <summary>Switches the root off when shown. The callback is not called here.</summary>
    public virtual void OnHide(Action? callback)
    {
        EndPendingShow();
        if (!_IsShow) return;
        _IsShow = false;
        _Root?.SetActive(false);
    }

    public virtual void OnDestory() { }

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }

    /// <summary>
    /// Makes the screen's root from the template at <paramref name="path"/> under <paramref name="parent"/>, with
    /// its transform reset and stretched over the parent. A missing template leaves the root empty (logged once).
    /// </summary>
    protected void CreateView(string path, Transform? parent)
    {
        var log = Game.Log;
        log.Info("Create View : " + path);
        if (parent != null) log.Info(parent.Node.Name);
        var root = Game.Get<ResourceManager>().ResLoad(path, false, parent?.Node);
        if (root is null) return;
        _Root = root;
        var t = root.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = 0f;
        t.LocalScale = Vector3.One;
        if (t is RectTransform rt) rt.FillParent();
    }

    /// <summary>Scales <paramref name="transform"/> from 0 up to <paramref name="scale"/> in 0.3 s, overshooting a little.</summary>
    protected void Show(Transform transform, Vector3 scale)
    {
        ArgumentNullException.ThrowIfNull(transform);
        KillPendingHide();
        _showTween.Kill();
        _showTransform = transform;
        _showTarget = scale;
        transform.LocalScale = Vector3.Zero;
        _showTween = transform.DoScale(scale, TweenSeconds).SetEase(Ease.OutBack);
    }

    protected void Show(Transform transform, float scale) => Show(transform, new Vector3(scale, scale, scale));

    /// <summary>
    /// Scales <paramref name="transform"/> down to 0 in 0.3 s; then the screen is switched off (when still shown)
    /// and <paramref name="callback"/> runs. A show before then cancels both.
    /// </summary>
    protected void Hide(Transform transform, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(transform);
        EndPendingShow();
        KillPendingHide();
        _hideTransform = transform;
        _scaleBeforeHide = transform.LocalScale;
        _hideCallback = callback;
        _onHideTweenDone ??= OnHideTweenDone;
        _hideTween = transform.DoScale(0f, TweenSeconds).SetEase(Ease.InOutBack).OnComplete(_onHideTweenDone);
    }

    /// <summary>
    /// Switches the screen off after <paramref name="seconds"/> of game time, then runs <paramref name="callback"/>;
    /// a show before then cancels both.
    /// </summary>
    protected void HideAfter(float seconds, Action? callback)
    {
        _hideTimer.Cancel();
        _hideTimerCallback = callback;
        _onHideTimerDone ??= OnHideTimerDone;
        _hideTimer = Game.Scene.Timers.Register(seconds, _onHideTimerDone);
    }

    private void OnHideTweenDone()
    {
        var callback = _hideCallback;
        _hideCallback = null;
        _hideTransform = null;
        _hideTween = default;
        if (_IsShow)
        {
            _IsShow = false;
            _Root?.SetActive(false);
        }
        callback?.Invoke();
    }

    private void OnHideTimerDone()
    {
        var callback = _hideTimerCallback;
        _hideTimerCallback = null;
        OnHide(null);
        callback?.Invoke();
    }

    private void KillPendingHide()
    {
        if (_hideTween.IsActive)
        {
            _hideTween.Kill();
            // the scale-out stopped part way: the screen stays up at its full size
            if (_hideTransform != null) _hideTransform.LocalScale = _scaleBeforeHide;
        }
        _hideTween = default;
        _hideTransform = null;
        _hideCallback = null;
        _hideTimer.Cancel();
        _hideTimer = default;
        _hideTimerCallback = null;
    }

    private void EndPendingShow()
    {
        if (!_showTween.IsActive) return;
        _showTween.Kill();
        _showTween = default;
        if (_showTransform != null) _showTransform.LocalScale = _showTarget;
        _showTransform = null;
    }
}
