namespace Varnello.Engine;

public enum LogKind
{
    Error,
    Assert,
    Warning,
    Message,
    Exception,

    /// <summary>A child path, asset or text that was asked for and is absent. Fails a test, as an exception does.</summary>
    Missing,
}

public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace = "");
