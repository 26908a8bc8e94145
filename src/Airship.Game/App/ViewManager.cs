using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;
using Airship.Engine.Ui;

namespace Airship.Game.App;

/// <summary>
/// Knows the screens by view name, asks them to show and hide, owns the numbered layers screens, sprites and effects
/// are parented to, and measures the screen. Views are registered before <see cref="Init"/> builds the layers; a view
/// loads its own resource on its first show.
/// <para>
/// Layers 1, 60, 80, 90, 100, 120 and 130 are canvases under the main canvas, drawn in that band order; 40 and 110
/// are plain parents for sprites. A free sprite draws in the band its own sorting order names, so a sprite under
/// layer 40 sorts from 40 up (40 plus its order in the layer), one under 110 from 110 up.
/// </para>
/// Every measure is taken from the fixed 1080x1920 reference screen, never the window, so the window size never
/// changes gameplay bounds. A missing key or view name is logged and the call falls back as its line says.
/// </summary>
public sealed class ViewManager : Singleton
{
    public const int LAYER_LONG = 1;
    public const int LAYER_SPRITE = 40;
    public const int LAYER_MID = 60;
    public const int LAYER_SHORT = 80;
    public const int LAYER_SHORTEST = 90;
    public const int LAYER_TOP = 100;
    public const int LAYER_SPRITE_SHORT = 110;
    public const int LAYER_TOP_TIP = 120;
    public const int LAYER_UI_130 = 130;

    public const string MainCameraName = "MainCamera";
    public const string MainCanvasName = "MainCanvas";
    public const string UILayerPath = "GameUI/UILayer";
    public const string LayerNamePrefix = "LayerUI_";
    public const string ErrorObjName = "ErrorObj";

    private readonly Dictionary<int, LayerInfo> _layerDic = new();
    private readonly Dictionary<string, BaseView> _viewDic = new(StringComparer.Ordinal);
    private SceneNode? _mainCamera;
    private Canvas? _mainCanvas;
    private GameFacade _facade = null!;
    private readonly Dictionary<int, LayerShaker> _shakers = new();

    public float uiHeight;
    public float screenHeight;
    public float screenWide;
    public float screenScale;
    public float originalHeight;
    public bool isPropertyViewShow;

    /// <summary>Half the screen's width in world units (5.4 on the reference screen).</summary>
    public float Screen_WF;

    protected override void OnCreated() => _facade = GameFacade.Of(Game);

    /// <summary>Runs with the view name after each show of a registered view (the analytics show-view hook).</summary>
    public Action<string>? ViewShown { get; set; }

    public bool IsInitialised { get; private set; }
    public SceneNode? mainCamera => _mainCamera;
    public Canvas? mainCanvas => _mainCanvas;
    public float uiHeightHalf => uiHeight * 0.5f;
    public float screenHeightHalf => screenHeight * 0.5f;
    public float screenWideHalf => screenWide * 0.5f;
    public float originalHeightHalf => originalHeight * 0.5f;
    public float GetScreenWide() => screenScale * ViewMetrics.RefWidth / 0.01f;

    public int ViewCount => _viewDic.Count;
    public bool HasView(string viewName) => viewName != null && _viewDic.ContainsKey(viewName);
    public bool HasLayer(int key) => _layerDic.ContainsKey(key);

    /// <summary>Finds the camera and the main canvas, builds the layers and measures the screen.</summary>
    public void Init()
    {
        var scene = Game.Scene;
        _mainCamera = scene.Find(MainCameraName);
        if (_mainCamera is null)
        {
            Game.Log.Error("ViewManager: no \"" + MainCameraName + "\" in the scene; one is made");
            _mainCamera = scene.CreateNode(MainCameraName);
        }
        _mainCanvas = scene.Find(MainCanvasName)?.GetComponent<Canvas>();
        if (_mainCanvas is null)
        {
            Game.Log.Error("ViewManager: no \"" + MainCanvasName + "\" canvas in the scene; one is made");
            _mainCanvas = Canvas.CreateRoot(scene, MainCanvasName, 0);
        }
        screenScale = _mainCanvas.Transform.LocalScale.X;

        SetLayer(LAYER_LONG, LayerType.UI);
        SetLayer(LAYER_MID, LayerType.UI);
        SetLayer(LAYER_SHORT, LayerType.UI);
        SetLayer(LAYER_SHORTEST, LayerType.UI);
        SetLayer(LAYER_TOP, LayerType.UI);
        SetLayer(LAYER_TOP_TIP, LayerType.UI);
        SetLayer(LAYER_SPRITE, LayerType.Sprite);
        SetLayer(LAYER_SPRITE_SHORT, LayerType.Sprite);
        SetLayer(LAYER_UI_130, LayerType.UI);

        screenHeight = ViewMetrics.RefHeight / ViewMetrics.PixelsPerUnit;
        screenWide = ViewMetrics.RefWidth / ViewMetrics.PixelsPerUnit;
        uiHeight = screenScale * ViewMetrics.RefHeight / 0.01f;
        originalHeight = Canvas.ReferenceHeight / ViewMetrics.PixelsPerUnit;
        Screen_WF = screenScale * ViewMetrics.RefWidth / 0.01f / 100f * 0.5f;
        IsInitialised = true;
    }

    /// <summary>Makes layer <paramref name="key"/>: a canvas "LayerUI_key" of that sorting order, or a sprite parent at depth key.</summary>
    public void SetLayer(int key, LayerType type)
    {
        if (_layerDic.ContainsKey(key))
        {
            Game.Log.Warn("ViewManager: layer " + key + " exists already; kept");
            return;
        }
        var scene = Game.Scene;
        Transform tran;
        if (type == LayerType.UI)
        {
            var node = Game.Get<ResourceManager>().ResLoad(UILayerPath, false, _mainCanvas?.Node);
            // without the template the layer is still a canvas, so screens keep their order
            node ??= Canvas.CreateRoot(scene, LayerNamePrefix + key, key, _mainCanvas?.Node).Node;
            node.Name = LayerNamePrefix + key;
            var canvas = node.GetComponent<Canvas>() ?? node.AddComponent<Canvas>();
            canvas.SortingOrder = key;
            tran = node.Transform;
            tran.LocalPosition = Vector3.Zero;
            tran.LocalRotation = 0f;
            tran.LocalScale = Vector3.One;
            if (tran is RectTransform rt) rt.FillParent();
        }
        else
        {
            var node = scene.CreateNode(LayerNamePrefix + key);
            tran = node.Transform;
            tran.LocalPosition = new Vector3(0f, 0f, key);
        }
        _layerDic.Add(key, new LayerInfo(key, tran));
    }

    /// <summary>The layer's transform; a missing key is logged and answered with a new empty "ErrorObj".</summary>
    public Transform GetLayerTran(int key)
    {
        if (_layerDic.TryGetValue(key, out var info)) return info.Tran;
        Game.Log.Error("GetLayerTran Key is not contains:" + key);
        return Game.Scene.CreateNode(ErrorObjName).Transform;
    }

    /// <summary>The layer's number; a missing key is logged and answered with 1.</summary>
    public int GetLayerOrder(int key)
    {
        if (_layerDic.TryGetValue(key, out var info)) return info.Layer;
        Game.Log.Error("GetLayerOrder Key is not contains:" + key);
        return 1;
    }

    // ---------------- views ----------------

    /// <summary>Registers <paramref name="view"/> under <paramref name="viewName"/>; a taken name is logged and the first view kept.</summary>
    public bool RegisterView(string viewName, BaseView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        viewName ??= "";
        if (_viewDic.ContainsKey(viewName))
        {
            Game.Log.Error("View register is contain:" + viewName);
            return false;
        }
        view.Attach(Game);
        view.ViewName = viewName;
        try { view.OnRegister(); }
        catch (Exception e) { Game.Log.Error("ViewManager: OnRegister failed for " + viewName + ":", e); }
        _viewDic.Add(viewName, view);
        return true;
    }

    public void RemoveView(string viewName)
    {
        if (viewName is null || !_viewDic.TryGetValue(viewName, out var view))
        {
            Game.Log.Error("View register is null:" + viewName);
            return;
        }
        try { view.OnRemove(); }
        catch (Exception e) { Game.Log.Error("ViewManager: OnRemove failed for " + viewName + ":", e); }
        _viewDic.Remove(viewName);
    }

    public void ShowView(string viewName, Action? callback = null)
    {
        if (viewName is null || !_viewDic.TryGetValue(viewName, out var view))
        {
            Game.Log.Error("ShowView is null:" + viewName);
            return;
        }
        try { view.OnShow(callback); }
        catch (Exception e)
        {
            Game.Log.Error("ViewManager: showing " + viewName + " failed:", e);
            return;
        }
        var hook = ViewShown;
        if (hook is null) return;
        try { hook(viewName); }
        catch (Exception e) { Game.Log.Error("ViewManager: the show-view hook failed for " + viewName + ":", e); }
    }

    /// <summary>Shows the view, then sends the notification; the notification goes out even when the view is missing.</summary>
    public void ShowView(string viewName, string notificationName, Action? callback = null)
    {
        ShowView(viewName, callback);
        _facade.SendNotification(notificationName);
    }

    public void ShowView(string viewName, string notificationName, object? body, Action? callback = null)
    {
        ShowView(viewName, callback);
        _facade.SendNotification(notificationName, body);
    }

    public void ShowView(IReadOnlyList<string> viewNames)
    {
        if (viewNames is null) return;
        for (int i = 0; i < viewNames.Count; i++) ShowView(viewNames[i], (Action?)null);
    }

    public void HideView(string viewName, Action? callback = null)
    {
        if (viewName is null || !_viewDic.TryGetValue(viewName, out var view))
        {
            Game.Log.Error("HideView is null:" + viewName);
            return;
        }
        try { view.OnHide(callback); }
        catch (Exception e) { Game.Log.Error("ViewManager: hiding " + viewName + " failed:", e); }
    }

    /// <summary>Hides the view, then sends the notification; the notification goes out even when the view is missing.</summary>
    public void HideView(string viewName, string notificationName, Action? callback = null)
    {
        HideView(viewName, callback);
        _facade.SendNotification(notificationName);
    }

    public void HideViews(IReadOnlyList<string> viewNames)
    {
        if (viewNames is null) return;
        for (int i = 0; i < viewNames.Count; i++) HideView(viewNames[i], (Action?)null);
    }

    /// <summary>
    /// The registered view as a <typeparamref name="T"/>; null when it is of another type (logged), so the caller
    /// falls back. A missing name is logged and answered with a new empty view.
    /// </summary>
    public T? GetView<T>(string viewName) where T : BaseView
    {
        if (viewName is null || !_viewDic.TryGetValue(viewName, out var view))
        {
            Game.Log.Error("GetView is null:" + viewName);
            return new BaseView() as T;
        }
        if (view is T typed) return typed;
        Game.Log.Error("GetView: " + viewName + " is a " + view.GetType().Name + ", not a " + typeof(T).Name);
        return null;
    }

    // ---------------- layer moves ----------------

    /// <summary>Shakes the layer's local position around (0, 0, 0) and writes each value into it.</summary>
    public Tween LayerShake(int key, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tran = GetLayerTran(key);
        if (!_shakers.TryGetValue(key, out var shaker) || shaker.Target != tran)
        {
            shaker = new LayerShaker(Game.Scene, tran);
            _shakers[key] = shaker;
        }
        return shaker.Shake(duration, strength, vibrato, randomness, fadeOut);
    }

    /// <summary>
    /// Shakes the layer's position; when the shake completes the layer is put back at local (0, 0) and
    /// <paramref name="callback"/> runs once.
    /// </summary>
    public Tween LayerShake(int key, float duration, Vector3 strength, int vibrato, float randomness, bool snapping,
        bool fadeOut, Action? callback)
    {
        var tran = GetLayerTran(key);
        return tran.DoShakePosition(duration, strength, vibrato, randomness, snapping, fadeOut).OnComplete(() =>
        {
            tran.LocalPosition = new Vector3(0f, 0f, tran.LocalPosition.Z);
            callback?.Invoke();
        });
    }

    /// <summary>Puts the layer's world position at the origin (a sprite layer keeps its depth).</summary>
    public void SetLayerPos(int key)
    {
        var tran = GetLayerTran(key);
        tran.Position = new Vector3(0f, 0f, tran.Position.Z);
    }

    public void SetPropertyViewShow(bool show) => isPropertyViewShow = show;
    public bool GetPropertyViewShow() => isPropertyViewShow;

    /// <summary>
    /// Carries a shake on a hidden probe that starts at the origin, whatever the layer's own place, and writes each
    /// value into the layer.
    /// </summary>
    private sealed class LayerShaker
    {
        private readonly SceneNode _probe;
        private readonly Action _write;

        public LayerShaker(Scene scene, Transform target)
        {
            Target = target;
            _probe = scene.CreateNode("LayerShakeProbe");
            _probe.SetActive(false);
            _write = Write;
        }

        public Transform Target { get; }

        public Tween Shake(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        {
            var t = _probe.Transform;
            t.DoKill();
            t.LocalPosition = Vector3.Zero;
            return t.DoShakePosition(duration, strength, vibrato, randomness, false, fadeOut).OnUpdate(_write);
        }

        // x and y only: a sprite layer keeps its depth
        private void Write()
        {
            var p = _probe.Transform.LocalPosition;
            Target.LocalPosition = new Vector3(p.X, p.Y, Target.LocalPosition.Z);
        }
    }
}
