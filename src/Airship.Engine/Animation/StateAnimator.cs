using Airship.Engine.Timing;

namespace Airship.Engine.Animation;

/// <summary>
/// A small state animator built in code: named states (see <see cref="AnimState"/>) played on one or more
/// layers. What it promises:
/// <list type="bullet">
/// <item><see cref="Play"/> starts a state from its beginning (posed at 0 at once) and it advances in the
/// behaviour's Update by scaled time (or unscaled with <see cref="UseUnscaledTime"/>) while the animator is
/// enabled and its node active. A state of length d ends on the tick its time reaches d (1 s = 60 ticks).</item>
/// <item>A layer's follow-up (given to <see cref="Play"/> or <see cref="SetFollowUp"/>) runs once, on the first
/// tick its state's normalised time is 1 or more, then is cleared; a new follow-up replaces one not yet run.</item>
/// <item>When a non-looping state ends: the pose at 1, its remaining events, its <see cref="AnimState.OnComplete"/>,
/// the follow-up, then its <see cref="AnimState.Next"/> state, unless one of those callbacks played another.</item>
/// <item>A play asked for while the node is inactive skips to the state's end: on the next unfrozen step it is
/// posed at 1 and ends as above (its events do not fire), so chains of follow-ups never hang.</item>
/// </list>
/// </summary>
public sealed class StateAnimator : Behaviour
{
    private const double Epsilon = 1e-5;
    private const int MaxCyclesPerTick = 16;

    private struct Layer
    {
        public AnimState? State;
        public double Time;
        public long LastEvent;      // cycle * event count + index of the last event fired; -1 for none
        public bool Playing;
        public bool FinishPending;  // played while inactive: ends on the next step
        public bool FollowUpDue;
        public Action? FollowUp;
        public int Serial;          // bumped by every play, so a callback that plays again is noticed
    }

    private Dictionary<string, AnimState> _states = new(StringComparer.Ordinal);
    private Layer[] _layers = new Layer[1];
    private Action _finishPending;
    private TimerHandle _pendingTimer;
    private float _speed = 1f;

    public StateAnimator() => _finishPending = FinishPendingPlays;

    /// <summary>Layers 0..LayerCount-1; a play on any other layer is logged and goes to layer 0.</summary>
    public int LayerCount
    {
        get => _layers.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n != _layers.Length) Array.Resize(ref _layers, n);
        }
    }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Multiplies the time step; 0 holds the pose.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Adds a state (a name taken already is replaced, with a warning).</summary>
    public AnimState AddState(string name, float duration, bool loop = false, Action<float>? sample = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (float.IsNaN(duration) || float.IsInfinity(duration) || duration < 0f)
        {
            Node?.Scene.Log.Warn("animator state \"" + name + "\" has an unusable length; using 0");
            duration = 0f;
        }
        var state = new AnimState(name, duration, loop && duration > 0f, sample);
        if (_states.ContainsKey(name)) Node?.Scene.Log.Warn("animator state \"" + name + "\" defined twice; the last one is kept");
        _states[name] = state;
        return state;
    }

    public AnimState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Plays <paramref name="state"/> on <paramref name="layer"/> from its start. A non-null
    /// <paramref name="followUp"/> replaces the layer's follow-up not yet run; null leaves it in place.
    /// Returns false (logged once) for a state that does not exist.
    /// </summary>
    public bool Play(string state, int layer = 0, Action? followUp = null)
    {
        layer = CheckLayer(layer);
        if (state is null || !_states.TryGetValue(state, out var st))
        {
            Node?.Scene.Log.Once("animator:" + Node?.Name + ":" + state, "animator on " + Node?.Name + " has no state \"" + state + "\"");
            return false;
        }
        ref var l = ref _layers[layer];
        if (followUp != null) l.FollowUp = followUp;
        l.State = st;
        l.Serial++;
        l.LastEvent = -1L;
        l.FollowUpDue = l.FollowUp != null;
        if (Node is { ActiveInHierarchy: false } && !IsDestroyed)
        {
            l.Time = st.Duration;
            l.Playing = false;
            l.FinishPending = true;
            if (_pendingTimer.IsDone) _pendingTimer = Scene.Timers.Register(0f, _finishPending, owner: this);
            return true;
        }
        l.Time = 0;
        l.Playing = true;
        l.FinishPending = false;
        Pose(st, 0f);
        return true;
    }

    /// <summary>Sets the layer's one-shot follow-up, replacing one not yet run (null clears it).</summary>
    public void SetFollowUp(Action? followUp, int layer = 0)
    {
        layer = CheckLayer(layer);
        _layers[layer].FollowUp = followUp;
        _layers[layer].FollowUpDue = followUp != null;
    }

    /// <summary>Stops the layer where it is, dropping its follow-up: nothing more is called.</summary>
    public void Stop(int layer = 0)
    {
        layer = CheckLayer(layer);
        ref var l = ref _layers[layer];
        l.Playing = false;
        l.FinishPending = false;
        l.FollowUp = null;
        l.FollowUpDue = false;
        l.Serial++;
    }

    /// <summary>Layer 0's normalised time: 0 at the start, 1 at the end; a loop counts on past 1.</summary>
    public float NormalizedTime => GetNormalizedTime(0);

    public float GetNormalizedTime(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length) return 0f;
        ref var l = ref _layers[layer];
        if (l.State is null) return 0f;
        return l.State.Duration <= 0f ? 1f : (float)(l.Time / l.State.Duration);
    }

    public string? GetCurrentState(int layer = 0) =>
        (uint)layer < (uint)_layers.Length ? _layers[layer].State?.Name : null;

    /// <summary>True while <paramref name="state"/> plays on any layer (a looping state plays until replaced).</summary>
    public bool IsPlaying(string state)
    {
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Playing && _layers[i].State!.Name == state) return true;
        return false;
    }

    public bool IsAnyPlaying
    {
        get
        {
            for (int i = 0; i < _layers.Length; i++)
                if (_layers[i].Playing) return true;
            return false;
        }
    }

    protected internal override void Update()
    {
        double dt = (UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime) * _speed;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (IsDestroyed) return;
            if (_layers[i].FinishPending) FinishSkipped(i);
            else if (_layers[i].Playing) Advance(i, dt);
        }
    }

    protected internal override void OnCloned(Behaviour source)
    {
        // the copy shares the state definitions but owns its layers; callbacks of the source's plays stay there
        var src = (StateAnimator)source;
        _states = new Dictionary<string, AnimState>(src._states, StringComparer.Ordinal);
        _layers = (Layer[])src._layers.Clone();
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i].FollowUp = null;
            _layers[i].FollowUpDue = false;
            _layers[i].FinishPending = false;
        }
        _finishPending = FinishPendingPlays;
        _pendingTimer = default;
    }

    private int CheckLayer(int layer)
    {
        if ((uint)layer < (uint)_layers.Length) return layer;
        Node?.Scene.Log.Warn("animator layer " + layer.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " is out of range on " + Node?.Name + "; using layer 0");
        return 0;
    }

    private void Advance(int index, double dt)
    {
        ref var l = ref _layers[index];
        var st = l.State!;
        int serial = l.Serial;
        l.Time += dt;
        if (st.Duration <= 0f || (!st.Loop && l.Time + Epsilon >= st.Duration))
        {
            l.Time = st.Duration;
            Pose(st, 1f);
            if (_layers[index].Serial != serial) return;
            if (!FireEvents(index, serial, st, 1.0)) return;
            End(index, serial, st);
            return;
        }
        double norm = l.Time / st.Duration;
        if (st.Loop)
        {
            double cycle = Math.Floor(norm);
            Pose(st, (float)(norm - cycle));
        }
        else Pose(st, (float)norm);
        if (_layers[index].Serial != serial) return;
        if (!FireEvents(index, serial, st, norm)) return;
        // a loop's follow-up runs once its first cycle is through
        if (norm + Epsilon >= 1.0) RunFollowUp(index, serial);
    }

    /// <summary>Fires the events not yet fired up to <paramref name="norm"/>; false if a callback played again.</summary>
    private bool FireEvents(int index, int serial, AnimState st, double norm)
    {
        int count = st.EventCount;
        if (count == 0) return _layers[index].Serial == serial;
        long last = _layers[index].LastEvent;
        // events are keyed by (cycle, index) so two at the same moment (the end of one cycle, the start of
        // the next) both fire, in order
        long firstCycle = last < 0 ? 0 : last / count;
        long lastCycle = st.Loop ? (long)Math.Floor(norm + Epsilon) : 0;
        if (lastCycle - firstCycle >= MaxCyclesPerTick) firstCycle = lastCycle - MaxCyclesPerTick + 1;
        for (long c = firstCycle; c <= lastCycle; c++)
        {
            for (int e = 0; e < count; e++)
            {
                long key = c * count + e;
                if (key <= last) continue;
                var ev = st.GetEvent(e);
                if (c + ev.Time > norm + Epsilon) break;
                _layers[index].LastEvent = key;
                Guard(ev.Action, "animator event");
                if (_layers[index].Serial != serial || IsDestroyed) return false;
            }
        }
        return true;
    }

    private void FinishSkipped(int index)
    {
        ref var l = ref _layers[index];
        l.FinishPending = false;
        var st = l.State!;
        int serial = l.Serial;
        Pose(st, 1f);
        if (_layers[index].Serial != serial) return;
        End(index, serial, st);
    }

    private void End(int index, int serial, AnimState st)
    {
        _layers[index].Playing = false;
        if (st.OnComplete != null)
        {
            Guard(st.OnComplete, "animator completion");
            if (_layers[index].Serial != serial) return;
        }
        RunFollowUp(index, serial);
        if (_layers[index].Serial != serial || IsDestroyed) return;
        if (st.Next != null) Play(st.Next, index);
    }

    private void RunFollowUp(int index, int serial)
    {
        ref var l = ref _layers[index];
        if (!l.FollowUpDue || l.Serial != serial) return;
        var followUp = l.FollowUp;
        l.FollowUp = null;
        l.FollowUpDue = false;
        if (followUp != null) Guard(followUp, "animator follow-up");
    }

    private void FinishPendingPlays()
    {
        _pendingTimer = default;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (IsDestroyed) return;
            if (_layers[i].FinishPending) FinishSkipped(i);
        }
    }

    private void Pose(AnimState st, float t)
    {
        var sample = st.Sample;
        if (sample is null) return;
        try { sample(t); }
        catch (Exception e) { Node?.Scene.Log.Error("animator state \"" + st.Name + "\" pose failed:", e); }
    }

    private void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Node?.Scene.Log.Error(what + " failed on " + Node?.Name + ":", e); }
    }
}
