namespace Varnello.Engine;

/// <summary>The running world's log.</summary>
public static class Log
{
    public static void Message(string text) => Write(new(LogKind.Message, text));

    public static void Warning(string text) => Write(new(LogKind.Warning, text));

    public static void Error(string text) => Write(new(LogKind.Error, text));

    public static void Exception(Exception exception) =>
        Write(new(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? ""));

    /// <summary>Reports a failed lookup of a child path, asset or text. The game goes on; a test fails.</summary>
    public static void Missing(string what) =>
        Write(new(LogKind.Missing, $"Not found: {what}", Environment.StackTrace));

    /// <summary>Runs game code that must not end the frame: an exception is logged.</summary>
    internal static void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>Runs an action whose failure must not stop the caller: an exception is logged.</summary>
    public static void Guard(Action? action) => Guard(static call => call?.Invoke(), action);

    private static void Write(LogEntry entry)
    {
        var world = World.Current;
        world.Host.Write(entry);

        // A listener that logs, or throws, must not call itself for ever.
        var echo = world.State<Echo>();
        if (echo.Running)
            return;
        echo.Running = true;
        world.Logged.Invoke(entry);
        echo.Running = false;
    }

    private sealed class Echo
    {
        public bool Running;
    }
}
