namespace Varnello.Drive;

/// <summary>The device that a driver pretends to be. The defaults are fixed, so that every run repeats.</summary>
public sealed record Setup
{
    public SKSizeI Size { get; init; } = new(540, 960);

    public int Seed { get; init; } = 1;

    public DateTime Now { get; init; } = new(2027, 3, 17, 10, 0, 0, DateTimeKind.Local);

    public int MemoryMegabytes { get; init; } = 8192;

    public string DeviceId { get; init; } = "driver";

    /// <summary>The system language, by its English name.</summary>
    public string Language { get; init; } = "English";

    /// <summary>Without one, preferences stay in memory and downloads go to a folder that is removed afterwards.</summary>
    public string? DataFolder { get; init; }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>How the stand-in for the advertising network behaves; <c>Silent</c> switches advertisements off.</summary>
    public AdSupply Ads { get; init; }

    /// <summary>Runs once, in the new world and before the game starts: the place to plant a saved record or a fake server.</summary>
    public Action<Driver>? Prepare { get; init; }

    /// <summary>
    /// Runs as the window does: a frame is drawn where the world asks for it or the window was exposed, pictures are
    /// decoded on their own threads, and no frame waits for them before it runs. A frame steps the time that really
    /// passed since the last one, between one frame at 60 Hz and the longest that the world counts. Which frame a
    /// picture arrives in then depends on those threads' speed, and a picture of the screen is what the window shows.
    /// </summary>
    public bool RealTime { get; init; }

    /// <summary>Whether a logged exception or failed lookup is thrown at the end of its frame.</summary>
    public bool Strict { get; init; } = true;
}
