/*
 * Tags a log line; ConsoleLogSink sends everything but Info to standard error.
 */
namespace Sluice.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
