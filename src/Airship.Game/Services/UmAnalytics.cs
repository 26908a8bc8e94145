using System.Globalization;
using System.Text;
using Airship.Engine.Core;

namespace Airship.Game.Services;

/// <summary>
/// An analytics sink that turns key@value arguments into a parameter dictionary and, with debug on, writes each
/// event to the log. Nothing in the game creates one, and nothing is sent anywhere.
/// </summary>
public sealed class UmAnalytics
{
    private readonly Log _log;

    public UmAnalytics(Log log, bool isDebug)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        IsDebug = isDebug;
    }

    public bool IsDebug { get; private set; }

    public void SetDebugLog(bool isDebug) => IsDebug = isDebug;

    public void OnEvent(string eventId)
    {
        if (IsDebug) _log.Info("UmAnalytics OnEvent: " + eventId);
    }

    public void OnEvent(string eventId, string label)
    {
        if (IsDebug) _log.Info("UmAnalytics OnEvent: " + eventId + " label：" + label);
    }

    /// <summary>Builds the event's dictionary; like the phone's sink, it goes no further.</summary>
    public void OnEvent(string eventId, IReadOnlyList<string>? args, char splitChar)
    {
        ArgsToDictionary(args, splitChar);
        if (IsDebug) _log.Info("UmAnalytics OnEvent: " + eventId + " args：" + Joined(args));
    }

    public void OnEventValue(string eventId, IReadOnlyList<string>? args, char splitChar, int value)
    {
        ArgsToDictionary(args, splitChar);
        if (IsDebug) _log.Info("UmAnalytics OnEventValue: " + eventId + " args：" + Joined(args) + " value：" + value.ToString(CultureInfo.InvariantCulture));
    }

    public void StartLevel(string level)
    {
        if (IsDebug) _log.Info("UmAnalytics StartLevel: " + level);
    }

    public void FinishLevel(string level)
    {
        if (IsDebug) _log.Info("UmAnalytics FinishLevel: " + level);
    }

    public void FailLevel(string level)
    {
        if (IsDebug) _log.Info("UmAnalytics FailLevel: " + level);
    }

    /// <summary>
    /// Each argument that splits into exactly two parts gives one entry; others are skipped. A key given twice
    /// keeps its first value.
    /// </summary>
    public static Dictionary<string, string> ArgsToDictionary(IReadOnlyList<string>? args, char splitChar)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        if (args is null) return d;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is null) continue;
            var parts = arg.Split(splitChar);
            if (parts.Length == 2) d.TryAdd(parts[0], parts[1]);
        }
        return d;
    }

    private static string Joined(IReadOnlyList<string>? args)
    {
        if (args is null) return "";
        var b = new StringBuilder();
        for (int i = 0; i < args.Count; i++) b.Append(args[i]).Append("##");
        return b.ToString();
    }
}
