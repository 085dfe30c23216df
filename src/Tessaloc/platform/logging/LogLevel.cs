/*
 * Severities of log entries; ErrorLog and LogLine print the member names themselves.
 */
namespace Tessaloc.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
