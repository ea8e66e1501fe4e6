/*
 * Carries out what the world asks of the machine it runs on: time, random numbers, the clipboard,
 * web calls, links and saved preferences. Program creates it after the window and the log, both of
 * which it uses but does not dispose. GameLoop then hands it to the world and to the sound device,
 * which reach the log through Write. The device id, memory size, refresh rate and language are
 * read once, in the constructor, and stay fixed for the run.
 */
namespace Varnello.Desktop;

/// <summary>The real clock, disk and network. Disposing it waits until everything is saved.</summary>
internal sealed class DesktopHost : IHost, IDisposable
{
    private readonly GameWindow window;
    private readonly LogFile log;
    private readonly FilePreferences preferences;
    private readonly BootClock clock = new();
    private readonly WebSender web = new();

    public DesktopHost(Options options, GameWindow window, LogFile log)
    {
        this.window = window;
        this.log = log;
        // The log and the data folder must be set before the next two statements: KeptDeviceId and
        // the preferences both work in that folder and may report trouble through Write.
        DataFolder = options.DataFolder;
        Device = new(options.DeviceId ?? KeptDeviceId(), SDL_GetSystemRAM(), window.RefreshRate, Language(), Version);
        preferences = FilePreferences.Open(DataFolder, Write, fault: GameData.StoreFault);
    }

    public static string Version => typeof(DesktopHost).Assembly.GetName().Version!.ToString(3);

    public DeviceInfo Device { get; }

    public IPreferences Preferences => preferences;

    public string ContentFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string DataFolder { get; }

    public DateTime Now => DateTime.Now;

    public double RealTime => clock.Seconds;

    public Random Random { get; } = new();

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public Guid NewGuid() => Guid.NewGuid();

    public WebCall Send(WebRequest request) => web.Send(request);

    public void OpenLink(string url)
    {
        // Links can come from a server, and the system would as readily open a file or start a program.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https" or "mailto"))
            Write(new(LogKind.Warning, $"Not a web or mail link: {url}"));
        else if (!SDL_OpenURL(link.AbsoluteUri))
            Write(new(LogKind.Warning, $"Cannot open {url}: {SDL_GetError()}"));
    }

    public void Minimise() => window.Minimise();

    public void Write(LogEntry entry) => log.Write(entry);

    public void Dispose()
    {
        // Failure is read only after the preferences are disposed, so that it also covers the last
        // save.
        preferences.Dispose();
        if (preferences.Failure is { } failure)
            Console.Error.WriteLine($"varnello: the latest progress could not be saved: {failure.Reason}");
        web.Dispose();
    }

    /// <summary>
    /// Reads the id from the data folder, trimmed, so a file holding "abc" and a line break gives
    /// "abc". A missing or blank file leads to a new id. If that cannot be written it still serves
    /// this run, and the next run draws another.
    /// </summary>
    private string KeptDeviceId()
    {
        var path = Path.Combine(DataFolder, "device-id");
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            return kept;
        var id = Guid.NewGuid().ToString("N");
        try
        {
            File.WriteAllText(path, id);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Write(new(LogKind.Warning, $"The device id cannot be kept: {error.Message}"));
        }
        return id;
    }

    /// <summary>The first of the user's languages that the game speaks.</summary>
    private static unsafe string Language()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        string? name = null;
        // The list is in the user's order of preference, and the loop stops at the first language
        // with a name here: Italian then German gives "German". Only the language is compared, so
        // Brazilian and European Portuguese are treated alike. A null list skips the loop and ends
        // in "English".
        for (var i = 0; locales != null && i < count && name is null; i++)
        {
            name = PtrToStringUTF8(locales[i]->language) switch
            {
                "en" => "English",
                "de" => "German",
                "fr" => "French",
                "es" => "Spanish",
                "pt" => "Portuguese",
                "zh" => "Chinese",
                _ => null,
            };
        }
        SDL_free(locales);
        return name ?? "English";
    }
}
