/*
 * Severity of a log line; only Error still passes when logging is off.
 */
namespace Airship.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
