using Airship.Engine;

namespace Airship.Game.Services;

/// <summary>The scene object that carries the ad manager: its start, its fixed steps and the app's resume reports.</summary>
internal sealed class AdsManagerDriver : Behaviour
{
    public AdsManager? Manager;

    protected override void Start() => Manager?.RunStart();

    protected override void FixedUpdate() => Manager?.FixedStep(Clock.DeltaTime);

    protected override void OnApplicationPause(bool paused) => Manager?.OnApplicationPause(paused);
}
