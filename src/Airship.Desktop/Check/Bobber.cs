using System.Numerics;
using Airship.Engine;

namespace Airship.Desktop.Check;

/// <summary>Swings its node from side to side and spins it, on game time: the check scene's moving sprite.</summary>
internal sealed class Bobber : Behaviour
{
    private Vector3 _home;

    public float Amplitude { get; set; } = 300f / 100f;
    public float Speed { get; set; } = 1.5f;
    public float SpinDegreesPerSecond { get; set; } = 90f;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        float t = (float)Clock.Time;
        Transform.LocalPosition = _home + new Vector3(Amplitude * MathF.Sin(t * Speed), 0.4f * MathF.Sin(t * Speed * 2f), 0f);
        Transform.LocalRotation = t * SpinDegreesPerSecond;
    }
}
