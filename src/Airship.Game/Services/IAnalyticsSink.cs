namespace Airship.Game.Services;

/// <summary>
/// Where the analytics manager delivers events when a delivery is installed. Without one every event is built in
/// full and dropped. Calls arrive on the main thread; an implementation must not keep the dictionaries or arrays
/// past the call unless it copies them.
/// </summary>
public interface IAnalyticsSink
{
    void PostEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    /// <summary>An event of key@value arguments; <paramref name="splitChar"/> separates key from value.</summary>
    void OnEventByArgs(string eventId, IReadOnlyList<string> args, char splitChar);

    void OnEventValue(string eventId, IReadOnlyList<string> args, char splitChar, int value);

    void StartLevel(string level);

    void FinishLevel(string level);

    void FailLevel(string level);
}
