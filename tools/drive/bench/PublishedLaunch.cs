using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Varnello.Drive;

/// <summary>
/// The published game, launched on a data folder of its own with a planted record, in a 540 x 960 window on the
/// current display. <c>xdotool</c> finds, touches and hides its window, and <c>import</c> reads its pixels.
/// </summary>
internal sealed class PublishedLaunch : IDisposable
{
    public static readonly SKSizeI WindowSize = new(540, 960);

    private readonly string data = Directory.CreateTempSubdirectory("varnello-bench").FullName;
    private readonly DateTime launched;
    private readonly Process process;

    /// <param name="record">Changes a new player's record before the launch.</param>
    public PublishedLaunch(string executable, Action<GameData> record)
    {
        Setup = new Setup { DataFolder = data, Now = DateTime.Now }.WithRecord(record);
        Driver.Bare(Setup).Dispose();
        launched = DateTime.Now;
        process = Process.Start(
            new ProcessStartInfo(
                executable,
                ["--data", data, "--size", $"{WindowSize.Width}x{WindowSize.Height}", "--renderer", "cpu"]
            )
            {
                RedirectStandardError = true,
            }
        )!;
        process.BeginErrorReadLine();
    }

    /// <summary>The set-up that planted the record, for a driver that is to start where this game did.</summary>
    public Setup Setup { get; }

    public long ResidentBytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>The most memory that the game has held in RAM since its launch, as the system counts it.</summary>
    public long PeakResidentBytes =>
        File.ReadLines($"/proc/{process.Id}/status")
            .Where(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
            .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024)
            .Single();

    /// <summary>Waits for a line of the game's log, and tells how long after the launch it was written.</summary>
    public double SecondsUntil(string message)
    {
        var log = Path.Combine(data, "log.txt");
        while (!process.WaitForExit(200) && DateTime.Now < launched.AddSeconds(30))
        {
            if (File.Exists(log) && File.ReadLines(log).FirstOrDefault(line => line.Contains(message)) is { } found)
                return (DateTime.Parse(string.Join(' ', found.Split(' ')[..2])) - launched).TotalSeconds;
        }
        throw new DriverException($"The game never logged \"{message}\". Is there a display?");
    }

    public double PercentOfACore(double seconds)
    {
        var before = process.TotalProcessorTime;
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return 100 * (process.TotalProcessorTime - before).TotalSeconds / seconds;
    }

    /// <summary>The player record as the game last saved it, which it does within a second of a change.</summary>
    public GameData SavedRecord() =>
        GameData.TryParse(
            Encoding.UTF8.GetString(Convert.FromBase64String(SavedPreference(GameData.PreferenceKey))),
            out var record
        )
            ? record
            : throw new DriverException("The game saved a record that cannot be read.");

    /// <summary>A preference as the game last saved it; empty when it has none.</summary>
    public string SavedPreference(string key)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "preferences.json")));
                return file.RootElement.TryGetProperty(key, out var value) ? value.GetString() ?? "" : "";
            }
            // The file is replaced whole, but may be read in the instant that it is missing.
            catch (IOException) when (attempt < 10)
            {
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>A press and release of the left button at a pixel of the window, from its top left.</summary>
    public void Click(SKPointI pixel) =>
        Xdotool($"mousemove --window {Window} {pixel.X} {pixel.Y} sleep 0.1 click 1 sleep 0.1");

    /// <summary>The window as it shows now.</summary>
    public SKBitmap Picture()
    {
        using var tool = Process.Start(
            new ProcessStartInfo("import", ["-silent", "-window", Window, "-depth", "8", "rgba:-"])
            {
                RedirectStandardOutput = true,
            }
        )!;
        using var pixels = new MemoryStream();
        tool.StandardOutput.BaseStream.CopyTo(pixels);
        tool.WaitForExit();
        var info = new SKImageInfo(WindowSize.Width, WindowSize.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (tool.ExitCode != 0 || pixels.Length != info.BytesSize)
            throw new DriverException($"The window could not be read: import gave {pixels.Length} bytes.");
        var bitmap = new SKBitmap(info);
        pixels.GetBuffer().AsSpan(0, info.BytesSize).CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    public void Hide() => Xdotool($"windowunmap --sync {Window} sleep 1");

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(data, recursive: true);
    }

    private string Window =>
        field ??= Xdotool($"search --sync --all --onlyvisible --pid {process.Id} --name Varnello").Split('\n')[0];

    private static string Xdotool(string arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        var said = tool.StandardOutput.ReadToEnd();
        if (!tool.WaitForExit(30_000) || tool.ExitCode != 0)
            throw new DriverException($"xdotool {arguments} failed.");
        return said.Trim();
    }
}
