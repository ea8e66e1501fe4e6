using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Varnello.Drive;

/// <summary>Plays a world without a window, a frame at a time. See docs/driver.md.</summary>
public sealed partial class Driver : IDisposable
{
    public const int FrameRate = 60;

    private readonly Setup setup;
    private readonly Action<World> launch;
    private World? world;
    private Node? stage;
    private long lastFrame = Stopwatch.GetTimestamp();

    private Driver(Setup setup, Action<World> launch)
    {
        (this.setup, this.launch, Size) = (setup, launch, setup.Size);
        Host = new TestHost(setup);
        Open(setup.Prepare);
    }

    /// <summary>Running as the window does, whether the last frame was drawn.</summary>
    public bool Drew { get; private set; }

    /// <summary>Fire before and after each frame.</summary>
    public event Action? Stepping,
        Stepped;

    public TestHost Host { get; }

    /// <summary>The running world, which this also makes the calling thread's.</summary>
    public World World
    {
        get
        {
            (world ?? throw new DriverException("The game is closed.")).Enter();
            return world;
        }
    }

    /// <summary>A canvas over the whole screen, for a test's own nodes.</summary>
    public Node Stage => stage ??= new Node("stage", World.Root).Add<Canvas>().Node;

    /// <summary>The names of the sounds that were started audibly, in order.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>Launches the game. No frame has run yet.</summary>
    public static Driver Start(Setup? setup = null) => new(setup ?? new(), Launcher.Start);

    /// <summary>An empty world that knows the game's components and can load its bundles.</summary>
    public static Driver Bare(Setup? setup = null) => new(setup ?? new(), _ => { });

    /// <summary>Builds a template, in its baked form without pieces or styles, on the <see cref="Stage"/>.</summary>
    public Node Build(string xml) => new Template(XElement.Parse(xml)).Instantiate(Stage);

    public Driver Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var seconds = 1.0 / FrameRate;
            if (setup.RealTime)
            {
                // Counted as the world counts it, so that a wait of a second is a second of play however long
                // frames take.
                var passed = Stopwatch.GetElapsedTime(lastFrame).TotalSeconds;
                seconds = Math.Clamp(passed, seconds, World.LongestFrame);
            }
            else
                World.WaitForPictures();
            lastFrame = Stopwatch.GetTimestamp();
            Host.Advance(seconds);
            Stepping?.Invoke();
            World.Step((float)seconds);
            // As the window does: a frame is drawn only where the world asks for it or the window was exposed.
            Drew = setup.RealTime && (World.NeedsDrawing || screen == null);
            if (Drew)
                Draw();
            Stepped?.Invoke();
            if (Host.WantsMinimising)
                Minimise();
            ThrowOnFault();
        }
        return this;
    }

    public Driver Wait(double seconds)
    {
        if (setup.RealTime)
        {
            // Frames take as long as they take, so the time is counted rather than the frames.
            var until = Host.RealTime + seconds - 1e-3 / FrameRate;
            while (Host.RealTime < until && !World.IsPaused)
                Frame();
            Host.Advance(Math.Max(until - Host.RealTime, 0));
            return this;
        }
        var frames = (int)Math.Ceiling(seconds * FrameRate - 1e-3);
        for (; frames > 0 && !World.IsPaused; frames--)
            Frame();
        Host.Advance((double)frames / FrameRate);
        return this;
    }

    /// <summary>Runs frames until the condition holds, and throws if it does not within so many seconds of play.</summary>
    public Driver WaitUntil(
        Func<bool> condition,
        double within = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        World.Enter();
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= within * FrameRate)
                throw new DriverException($"Waited {within} s in vain for {what}. {Look()}");
            Frame();
        }
        return this;
    }

    /// <summary>Runs frames until a tap would reach the target.</summary>
    public Driver WaitFor(string target, double within = 30) => WaitUntil(() => CanTap(target), within, target);

    /// <summary>The exceptions and failed lookups that were logged since the last call.</summary>
    public List<LogEntry> TakeFaults()
    {
        var faults = new List<LogEntry>();
        while (Host.Faults.TryDequeue(out var fault))
            faults.Add(fault);
        return faults;
    }

    public void Dispose()
    {
        EndWorld();
        Host.Dispose();
        ThrowOnFault();
    }

    private void Open(Action<Driver>? prepare)
    {
        world = new World(Host, GameComponents.Create(), Size.Width, Size.Height);
        world.Mixer.Started += voice =>
        {
            if (voice.Volume > 0)
                Sounds.Add(voice.Sound.Name);
        };
        Ads = setup.Ads;
        prepare?.Invoke(this);
        launch(world);
    }

    private void EndWorld()
    {
        world?.Dispose();
        ForgetWindow();
        (world, stage) = (null, null);
    }

    private void ThrowOnFault()
    {
        if (setup.Strict && !Host.Faults.IsEmpty)
            throw new DriverException(
                string.Join("\n", TakeFaults().Select(fault => $"{fault.Message}\n{fault.StackTrace}"))
            );
    }
}
