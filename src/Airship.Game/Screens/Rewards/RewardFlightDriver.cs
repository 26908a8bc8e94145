using Airship.Engine;

namespace Airship.Game.Screens.Rewards;

/// <summary>Moves the sprites of <see cref="RewardFlight"/> once a frame, on game time.</summary>
public sealed class RewardFlightDriver : Behaviour
{
    internal RewardFlight? Flight;

    protected override void Update() => Flight?.Tick(Clock.DeltaTime);
}
