namespace Varnello.Engine;

/// <summary>
/// The preference store of a data folder. <c>Save</c> returns at once and a thread of its own does the writing, so a
/// slow disk never holds up a frame; <see cref="Dispose"/> saves what is left and waits for it.
/// </summary>
public sealed class FilePreferences : MemoryPreferences, IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly PreferenceFile file;
    private readonly Action<LogEntry> log;
    private readonly Thread writer;
    private readonly object gate = new();
    private IReadOnlyDictionary<string, object>? pending;
    private bool closing;

    private FilePreferences(
        PreferenceFile file,
        Dictionary<string, object> current,
        Dictionary<string, object> previous,
        Action<LogEntry> log
    )
        : base(current, previous)
    {
        this.file = file;
        this.log = log;
        writer = new Thread(WriteUntilClosed) { Name = "Preferences", IsBackground = true };
        writer.Start();
    }

    /// <param name="log">Hears of damaged files and failed saves, from any thread.</param>
    public static FilePreferences Open(string folder, Action<LogEntry> log)
    {
        var file = new PreferenceFile(folder, log);
        var (current, previous) = file.Read();
        return new(file, current, previous, log);
    }

    public void Dispose()
    {
        Save();
        Close();
    }

    /// <summary>Waits for the saves made so far, and makes no more.</summary>
    public void Close()
    {
        lock (gate)
        {
            closing = true;
            Monitor.Pulse(gate);
        }
        writer.Join();
    }

    protected override void Store(IReadOnlyDictionary<string, object> snapshot)
    {
        lock (gate)
        {
            pending = snapshot;
            Monitor.Pulse(gate);
        }
    }

    private void WriteUntilClosed()
    {
        IReadOnlyDictionary<string, object>? unwritten = null;
        string? lastFailure = null;
        for (var last = false; !last; )
        {
            lock (gate)
            {
                if (pending is null && !closing)
                    Monitor.Wait(gate, unwritten is null ? Timeout.InfiniteTimeSpan : RetryDelay);
                (unwritten, pending, last) = (pending ?? unwritten, null, closing);
            }
            if (unwritten is null)
                continue;
            try
            {
                file.Write(unwritten);
                (unwritten, lastFailure) = (null, null);
            }
            catch (Exception error) when (error.IsFileFailure())
            {
                if (error.Message != lastFailure)
                    log(new(LogKind.Error, $"Saving failed: {error.Message}"));
                lastFailure = error.Message;
            }
        }
    }
}
