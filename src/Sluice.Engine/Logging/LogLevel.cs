/*
 * Grades log lines, which decides their prefix and console stream.
 */
namespace Sluice.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
