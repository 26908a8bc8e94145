/*
 * Takes the place of the sprite and sound presenter so that a test decides when flying coins land.
 * Flights collects the requests with their completions, and Arrive runs those completions.
 */
using System.Numerics;
using Airship.Game.Data;
using Airship.Game.Services;

namespace Airship.Game.Tests.Screens;

/// <summary>Keeps each fly-in's completion until the test lets the sprites arrive.</summary>
internal sealed class HeldPresenter : IDataPresenter
{
    public List<(string Path, int Count, Vector2 From, Vector2 To, int Layer, Action Done)> Flights { get; } = new();
    public List<string> Sounds { get; } = new();

    public void Arrive()
    {
        // Copies and clears the list before running anything, so a completion may start another
        // flight: it waits for the next Arrive and does not break this loop.
        var flights = Flights.ToArray();
        Flights.Clear();
        foreach (var f in flights) f.Done();
    }

    public void PlaySound(string name) => Sounds.Add(name);
    /// <summary>
    /// Adds one entry whatever the count is.
    /// </summary>
    public void PlaySound(string name, float delay, int count, float offset) => Sounds.Add(name);

    public void FloatByCircle(string path, int count, Vector2 from, Vector2 to, int layer, float duration, Action onComplete) =>
        Flights.Add((path, count, from, to, layer, onComplete));

    public void ShowUpgradeEffectAtShip(float scale) { }
    public void ShowUpgradeEffect(Vector3 position, float scale) { }

    public bool TryGetShopDiamondTarget(out Vector2 position)
    {
        position = default;
        return false;
    }
}
