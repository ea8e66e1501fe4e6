using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varnello.Drive;

/// <summary>A device with a manual clock and seeded chance, which notes what the game asks of the outside. It outlives restarts of the game.</summary>
public sealed class TestHost : IHost, IDisposable
{
    private readonly Setup setup;
    private readonly WebSender web = new();
    private readonly List<(WebCall Call, long SentAt)> underWay = [];
    private readonly Lazy<DirectoryInfo> scratch = new(() => Directory.CreateTempSubdirectory("varnello-"));
    private readonly IDisposable? folderLock;
    private MemoryPreferences preferences;
    private DateTime startedAt;
    private readonly Random guids;
    private const double SaveRetrySeconds = 2;

    public TestHost(Setup setup)
    {
        this.setup = setup;
        Device = new(setup.DeviceId, setup.MemoryMegabytes, 60, setup.Language, Version);
        Random = new(setup.Seed);
        guids = new(~setup.Seed);
        startedAt = setup.Now;
        if (setup.DataFolder is { } folder)
            folderLock = FolderLock.TryTake(folder)
                ?? throw new UsageException($"the game is already running on {folder}");
        preferences = setup.DataFolder is null ? new MemoryPreferences() : OpenFolder();
    }

    public DeviceInfo Device { get; set; }

    public IPreferences Preferences => preferences;

    public string ContentFolder => setup.ContentFolder;

    public string DataFolder => setup.DataFolder ?? scratch.Value.FullName;

    /// <summary>Setting it changes the device's date, and leaves <see cref="RealTime"/> alone.</summary>
    public DateTime Now
    {
        get => startedAt.AddSeconds(RealTime);
        set => startedAt = value.AddSeconds(-RealTime);
    }

    public double RealTime { get; private set; }

    public Random Random { get; }

    public string Clipboard { get; set; } = "";

    public ConcurrentQueue<LogEntry> Log { get; } = [];

    public List<string> OpenedLinks { get; } = [];

    public List<WebRequest> Requests { get; } = [];

    /// <summary>Answers requests in place of the network. It may leave a call open and end it later.</summary>
    public Action<WebRequest, WebCall>? Server { get; set; }

    /// <summary>How long the manual clock waits for a real request, which would otherwise take a different number of frames each run.</summary>
    public TimeSpan WebGrace { get; set; } = TimeSpan.FromSeconds(10);

    internal ConcurrentQueue<LogEntry> Faults { get; } = [];

    internal bool WantsMinimising { get; set; }

    /// <summary>A failed save is tried again on the manual clock, so that it takes the same number of frames each run.</summary>
    private FilePreferences OpenFolder() =>
        FilePreferences.Open(DataFolder, Write, Timeout.InfiniteTimeSpan, GameData.StoreFault);

    private static string Version => typeof(TestHost).Assembly.GetName().Version!.ToString(3);

    public Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        guids.NextBytes(bytes);
        return new(bytes);
    }

    public WebCall Send(WebRequest request)
    {
        Requests.Add(request);
        var call = Server is null ? web.Send(request) : new WebCall();
        if (Server is null)
            underWay.Add((call, Stopwatch.GetTimestamp()));
        else
            Server(request, call);
        return call;
    }

    /// <summary>Does the work at once, so that it takes the same number of frames in every run.</summary>
    public Task<T> RunInBackground<T>(Func<T> work) => Task.FromResult(work());

    public void OpenLink(string url) => OpenedLinks.Add(url);

    public void Minimise() => WantsMinimising = true;

    public void Write(LogEntry entry)
    {
        Log.Enqueue(entry);
        if (entry.Kind is LogKind.Exception or LogKind.Missing)
            Faults.Enqueue(entry);
    }

    public void Dispose()
    {
        (preferences as IDisposable)?.Dispose();
        web.Dispose();
        folderLock?.Dispose();
        if (scratch.IsValueCreated)
            scratch.Value.Delete(recursive: true);
    }

    internal void Advance(double seconds)
    {
        foreach (var (call, sentAt) in underWay)
        {
            while (!call.IsDone && Stopwatch.GetElapsedTime(sentAt) < WebGrace)
                Thread.Sleep(1);
        }
        underWay.Clear();
        if (preferences is FilePreferences onDisk)
        {
            if (Math.Floor((RealTime + seconds) / SaveRetrySeconds) > Math.Floor(RealTime / SaveRetrySeconds))
                onDisk.Retry();
            onDisk.WaitForWrites();
        }
        RealTime += seconds;
    }

    /// <summary>Begins a new run on the same data. What the last run did not save is lost.</summary>
    internal void Restart(TimeSpan later)
    {
        (startedAt, RealTime) = (Now + later, 0);
        if (preferences is FilePreferences onDisk)
        {
            onDisk.Close();
            preferences = OpenFolder();
        }
        else
            preferences = preferences.Reopen();
    }
}
