using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Core;
using Airship.Engine.Rendering;
using Airship.Engine.Storage;
using Airship.Engine.Ui;

namespace Airship.Game.App;

/// <summary>
/// The developer log overlay, present from start-up when the developer switch is on: the last 15 lines on screen
/// with the frame rate, optionally appended to a text file. Errors logged anywhere in the game, from any thread,
/// become red entries with their stack. One lock guards the entries, the file and the copy into the labels; the
/// overlay's own writes to the game log are not taken back in by its handler, so nothing shows twice.
/// </summary>
public sealed class DebugManager : Behaviour
{
    public const string NodeName = "DebugManager";
    public const int MaxEntries = 15;
    public const int FontSize = 24;
    /// <summary>Above every band of the game.</summary>
    public const int SortingOrder = 1000;

    public static readonly Color style = Color.Green;
    public static readonly Color styleWarning = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color styleError = Color.Red;

    private readonly object _gate = new();
    private readonly List<DebugLogEntry> logList = new(MaxEntries + 1);
    private readonly HashSet<int> _selfWriters = new();
    private readonly Label[] _lines = new Label[MaxEntries];
    private LogHandler? _handler;
    private AppendLineWriter? writer;
    private SceneNode? _canvas;
    private Label? _fpsLabel;
    private Label? _netLabel;
    private bool _dirty;
    private bool _hasNet;

    /// <summary>Draw and measure.</summary>
    public bool bShow = true;
    public float updateInterval = 1f;
    public double lastInterval;
    public int frames;
    public float fps;
    public double lastNetRecvTime;
    public int lastNetRecvMsgId;

    /// <summary>The file the lines are appended to; empty (the default) writes no file.</summary>
    public string logPath = "";

    /// <summary>The overlay of the game running in <paramref name="scene"/>, or null when the developer switch is off.</summary>
    public static DebugManager? For(Scene scene) => scene.Find(NodeName)?.GetComponent<DebugManager>();

    public int Count
    {
        get { lock (_gate) return logList.Count; }
    }

    public DebugLogEntry GetEntry(int index)
    {
        lock (_gate) return logList[index];
    }

    public bool IsWriterOpen
    {
        get { lock (_gate) return writer is { IsOpen: true }; }
    }

    protected override void Awake()
    {
        _handler = OnLogMessage;
        Scene.Log.AddHandler(_handler);
        BuildOverlay();
        lastInterval = Clock.RealTime;
    }

    protected override void OnDestroy()
    {
        if (_handler != null) Scene.Log.RemoveHandler(_handler);
        closeWriter();
        if (_canvas != null) Scene.Destroy(_canvas);
    }

    public void addLog(string msg)
    {
        WriteToGameLog(msg, LogLevel.Info);
        Add(msg, style);
    }

    public void addWarining(string msg)
    {
        WriteToGameLog(msg, LogLevel.Warning);
        Add(msg, styleWarning);
    }

    /// <summary>An error entry; the game log gets it as an error only when <paramref name="thrown"/>.</summary>
    public void addError(string msg, bool thrown)
    {
        WriteToGameLog(msg, thrown ? LogLevel.Error : LogLevel.Info);
        Add(msg, styleError);
    }

    /// <summary>(Re)opens the file at <see cref="logPath"/> for appending; without a path nothing is opened.</summary>
    public void initWriter()
    {
        var path = logPath;
        lock (_gate)
        {
            writer?.Dispose();
            writer = null;
        }
        if (string.IsNullOrEmpty(path))
        {
            Scene.Log.Once("debug-no-path", "DebugManager: no log path is set; the overlay writes no file", LogLevel.Info);
            return;
        }
        AppendLineWriter? opened = null;
        try { opened = new AppendLineWriter(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WriteToGameLog("DebugManager: the log file cannot be opened: " + e.Message, LogLevel.Warning);
        }
        lock (_gate) writer = opened;
    }

    public void closeWriter()
    {
        lock (_gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    /// <summary>Remembers when the last network message came and its id.</summary>
    public void addNetWork(int recvMsgId)
    {
        lastNetRecvTime = Clock.RealTime;
        lastNetRecvMsgId = recvMsgId;
        _hasNet = true;
    }

    /// <summary>A byte count as "512B", "1.50K" or "2.00M".</summary>
    public static string _formatData(long bytes)
    {
        var c = CultureInfo.InvariantCulture;
        if (bytes <= 1024) return bytes.ToString(c) + "B";
        if (bytes <= 1048576) return (bytes / 1024.0).ToString("F2", c) + "K";
        return (bytes / 1048576.0).ToString("F2", c) + "M";
    }

    protected override void Update()
    {
        if (!bShow) return;
        frames++;
        double now = Clock.RealTime;
        if (now > lastInterval + updateInterval)
        {
            fps = (float)(frames / (now - lastInterval));
            frames = 0;
            lastInterval = now;
            RefreshInfo(now);
        }
    }

    protected override void LateUpdate()
    {
        if (_canvas != null && _canvas.ActiveSelf != bShow) _canvas.SetActive(bShow);
        if (!bShow) return;
        lock (_gate)
        {
            if (!_dirty) return;
            _dirty = false;
            for (int i = 0; i < _lines.Length; i++)
            {
                var label = _lines[i];
                if (i < logList.Count)
                {
                    label.Text = logList[i].Text;
                    label.Color = logList[i].Style;
                }
                else label.Text = "";
            }
        }
    }

    // the game log's handler: any thread
    private void OnLogMessage(string message, string stack, LogLevel level)
    {
        if (level != LogLevel.Error) return;
        int me = Environment.CurrentManagedThreadId;
        lock (_selfWriters)
        {
            if (_selfWriters.Contains(me)) return;
        }
        lock (_gate)
        {
            AddLocked(message, styleError);
            if (string.IsNullOrEmpty(stack)) return;
            foreach (var line in stack.Split('\n'))
            {
                var trimmed = line.TrimEnd('\r');
                if (trimmed.Trim().Length > 0) AddLocked(trimmed, styleError);
            }
        }
    }

    private void WriteToGameLog(string msg, LogLevel level)
    {
        int me = Environment.CurrentManagedThreadId;
        lock (_selfWriters) _selfWriters.Add(me);
        try { Scene.Log.Write(msg ?? "", "", level); }
        finally
        {
            lock (_selfWriters) _selfWriters.Remove(me);
        }
    }

    private void Add(string msg, Color color)
    {
        lock (_gate) AddLocked(msg ?? "", color);
    }

    private void AddLocked(string msg, Color color)
    {
        if (logList.Count >= MaxEntries) logList.RemoveAt(0);
        logList.Add(new DebugLogEntry(msg, color));
        _dirty = true;
        writer?.WriteLine(msg + "\r");
    }

    private void RefreshInfo(double now)
    {
        var c = CultureInfo.InvariantCulture;
        if (_fpsLabel != null)
        {
            _fpsLabel.Text = string.Format(c, "@{0}X{1},FPS:{2}", (int)ViewMetrics.RefWidth, (int)ViewMetrics.RefHeight, (int)fps);
        }
        if (_netLabel != null && _hasNet)
        {
            _netLabel.Text = string.Format(c, "Last Recv Time:{0}  recvMsgId={1}", (int)(now - lastNetRecvTime), lastNetRecvMsgId);
        }
    }

    // lines from the top-left corner, 50 apart; the frame rate 40 and the network line 80 above the bottom edge
    private void BuildOverlay()
    {
        var canvas = Canvas.CreateRoot(Scene, NodeName + "Canvas", SortingOrder);
        _canvas = canvas.Node;
        for (int i = 0; i < _lines.Length; i++)
        {
            _lines[i] = MakeLabel("Line" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 1f),
                new Vector2(5f, -50f * i), new Vector2(1000f, 50f));
        }
        _fpsLabel = MakeLabel("Fps", Vector2.Zero, new Vector2(5f, 40f), new Vector2(200f, 30f));
        _fpsLabel.Color = style;
        _netLabel = MakeLabel("Net", Vector2.Zero, new Vector2(5f, 80f), new Vector2(1000f, 30f));
        _netLabel.Color = style;
    }

    private Label MakeLabel(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Canvas.CreateChild(_canvas!, name, size);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = position;
        var label = rt.Node.AddComponent<Label>();
        label.FontSize = FontSize;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }
}
