/*
 * Prefixes warnings and errors with their level; other lines pass through unchanged.
 */
namespace Sluice.Engine.Logging;

static class LogFormat
{
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "warning: " + message,
        LogLevel.Error => "error: " + message,
        _ => message,
    };
}
