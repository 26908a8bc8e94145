using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>A phone-side string map on the desktop; keeps the puts in order.</summary>
public sealed class DesktopJavaHashMap : IJavaHashMap
{
    public List<(string Key, string Value)> Puts { get; } = new();

    public void put(string key, string value) => Puts.Add((key, value));
}
