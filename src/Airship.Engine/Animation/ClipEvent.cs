namespace Airship.Engine.Animation;

/// <summary>Code a state calls when its normalised time passes <see cref="Time"/> (0..1).</summary>
public readonly record struct ClipEvent(float Time, Action Action);
