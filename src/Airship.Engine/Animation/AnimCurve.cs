namespace Airship.Engine.Animation;

/// <summary>
/// A float curve of keyframes, evaluated with straight lines between them and held flat outside them.
/// States built in code use these inside their sample callback to drive scale, alpha and the like.
/// </summary>
public sealed class AnimCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>Keyframes as (time, value) pairs; they are sorted by time here.</summary>
    public AnimCurve(params (float Time, float Value)[] keys)
    {
        if (keys is null || keys.Length == 0) keys = new[] { (0f, 0f) };
        var sorted = ((float Time, float Value)[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _times = new float[sorted.Length];
        _values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            _times[i] = sorted[i].Time;
            _values[i] = sorted[i].Value;
        }
    }

    public int KeyCount => _times.Length;

    public float Evaluate(float time)
    {
        if (time <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];
        int i = 1;
        while (_times[i] < time) i++;
        float t0 = _times[i - 1], t1 = _times[i];
        float span = t1 - t0;
        if (span <= 0f) return _values[i];
        return _values[i - 1] + (_values[i] - _values[i - 1]) * ((time - t0) / span);
    }
}
