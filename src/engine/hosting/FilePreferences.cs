namespace Varnello.Engine;

/// <summary>
/// The preference store of a data folder. <c>Save</c> returns at once and a thread of its own does the writing, so a
/// slow disk never holds up a frame; <see cref="Dispose"/> saves what is left and waits for it.
/// </summary>
public sealed class FilePreferences : MemoryPreferences, IDisposable
{
    private readonly PreferenceFile file;
    private readonly Action<LogEntry> log;
    private readonly Thread writer;
    private readonly TimeSpan retryDelay;
    private readonly object gate = new();
    private IReadOnlyDictionary<string, object>? pending;
    private bool closing;
    private bool writing;
    private bool retrying;
    private volatile SaveFailure? failure;

    private FilePreferences(
        PreferenceFile file,
        Dictionary<string, object> current,
        Dictionary<string, object> previous,
        string? damagedCopy,
        Action<LogEntry> log,
        TimeSpan retryDelay
    )
        : base(current, previous)
    {
        this.file = file;
        this.log = log;
        this.retryDelay = retryDelay;
        DamagedCopy = damagedCopy;
        writer = new Thread(WriteUntilClosed) { Name = "Preferences", IsBackground = true };
        writer.Start();
    }

    /// <param name="log">Hears of damaged files and failed saves, from any thread.</param>
    /// <param name="retryDelay">How long a failed save waits to be tried again; by default two seconds. A host whose
    /// clock is its own can wait for ever, and call <see cref="Retry"/> as its clock goes.</param>
    /// <param name="fault">Says what makes a store that reads of no use to the game, such as a record that is missing,
    /// or null when nothing does. Such a store is damage where the previous copy has no fault: that copy stands in for
    /// it, and no save replaces that copy with one that has a fault. Called from the saving thread too.</param>
    /// <param name="flushFolder">Makes a rename in the folder last through a power cut; by default
    /// <see cref="FolderFlush.Flush"/>.</param>
    public static FilePreferences Open(
        string folder,
        Action<LogEntry> log,
        TimeSpan? retryDelay = null,
        Func<IReadOnlyDictionary<string, object>, string?>? fault = null,
        Action<string>? flushFolder = null
    )
    {
        var file = new PreferenceFile(
            folder,
            log,
            fault ?? (_ => null),
            flushFolder ?? (path => FolderFlush.Flush(path))
        );
        var (current, previous, lost) = file.Read();
        return new(file, current, previous, lost, log, retryDelay ?? TimeSpan.FromSeconds(2));
    }

    /// <summary>Set from the saving thread; after <see cref="Close"/>, it tells whether the last changes were lost.</summary>
    public override SaveFailure? Failure => failure;

    public override string? DamagedCopy { get; }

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
            Monitor.PulseAll(gate);
        }
        writer.Join();
    }

    /// <summary>Tries a failed save again now, rather than when its delay is over.</summary>
    public void Retry()
    {
        lock (gate)
        {
            retrying = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the saves and retries asked for so far have been tried, for a run that must repeat exactly.</summary>
    public void WaitForWrites()
    {
        lock (gate)
        {
            while ((pending is not null || retrying || writing) && writer.IsAlive)
                Monitor.Wait(gate);
        }
    }

    protected override void Store(IReadOnlyDictionary<string, object> snapshot)
    {
        lock (gate)
        {
            pending = snapshot;
            Monitor.PulseAll(gate);
        }
    }

    private void WriteUntilClosed()
    {
        IReadOnlyDictionary<string, object>? unwritten = null;
        for (var last = false; !last; )
        {
            lock (gate)
            {
                if (pending is null && !closing && !retrying)
                    Monitor.Wait(gate, unwritten is null ? Timeout.InfiniteTimeSpan : retryDelay);
                (unwritten, pending, last, retrying) = (pending ?? unwritten, null, closing, false);
                writing = unwritten is not null;
                Monitor.PulseAll(gate);
            }
            if (unwritten is null)
                continue;
            try
            {
                file.Write(unwritten);
                (unwritten, failure) = (null, null);
            }
            // Whatever goes wrong here is a save that failed: an exception on this thread would end the process.
            catch (Exception error)
            {
                var before = failure;
                failure = SaveFailure.Of(error);
                if (failure.Reason != before?.Reason)
                    log(new(LogKind.Error, $"Saving failed: {error.Message}", error.IsFileFailure() ? "" : $"{error}"));
            }
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
