/*
 * Ranks log entries: LogEntry.IsError holds for Error and every later kind.
 */
namespace Vorn.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Assertion,
    Exception,
}
