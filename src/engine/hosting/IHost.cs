namespace Varnello.Engine;

/// <summary>
/// Everything a world takes from outside: time, chance and the device. The desktop window is one host and the
/// driver's test host another; with one seed and one input, a run repeats exactly.
/// </summary>
public interface IHost
{
    DeviceInfo Device { get; }

    IPreferences Preferences { get; }

    /// <summary>The folder of the baked content that ships with the game.</summary>
    string ContentFolder { get; }

    /// <summary>The player's folder: preferences, downloads and the log.</summary>
    string DataFolder { get; }

    /// <summary>The device's local date and time.</summary>
    DateTime Now { get; }

    /// <summary>Seconds since the start. Goes on while the window is minimised and while the computer sleeps.</summary>
    double RealTime { get; }

    Random Random { get; }

    string Clipboard { get; set; }

    Guid NewGuid();

    /// <summary>Starts a request and returns at once. Never throws: a failure ends the call with an error.</summary>
    WebCall Send(WebRequest request);

    /// <summary>Does slow work off the main thread, where there is no world: it must not log or touch the game.</summary>
    Task<T> RunInBackground<T>(Func<T> work) => Task.Run(work);

    /// <summary>Hands a link to the user's browser or mail program, without a shell.</summary>
    void OpenLink(string url);

    /// <summary>Sends the game to the background; the host then calls <c>World.SetPaused</c>.</summary>
    void Minimise();

    /// <summary>Takes a line of the log. May be called from any thread.</summary>
    void Write(LogEntry entry);
}

/// <param name="Id">The device's unique identifier.</param>
/// <param name="Language">The system language by its English name: "German", "Chinese", "ChineseSimplified".</param>
/// <param name="AppVersion">The game's version, such as "1.0.0".</param>
public sealed record DeviceInfo(string Id, int MemoryMegabytes, float RefreshRate, string Language, string AppVersion)
{
    /// <summary>The band at the top of the screen that a notch or status bar covers. A desktop window has none.</summary>
    public float HiddenTopPixels { get; init; }
}
