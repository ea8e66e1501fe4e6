/*
 * Turns the command line into one unchanging record, which Program reads before it opens anything.
 * A bad renderer name throws UsageException, which Program answers with exit code 2.
 */
namespace Varnello.Desktop;

internal enum RendererChoice
{
    Automatic,
    Gl,
    Cpu,
}

/// <summary>
/// A null Size makes GameWindow fit the window to the display, and a null DeviceId makes
/// DesktopHost use the id kept in the data folder.
/// </summary>
internal sealed record Options(
    string DataFolder,
    SKSizeI? Size,
    RendererChoice Renderer,
    string? DeviceId,
    bool Help,
    bool Version
)
{
    public const string Usage = """
        Usage: varnello [options]

          --data DIR          where progress, downloads and the log are kept
          --size WxH          the size of the window (default: portrait, fitted to the display)
          --renderer gl|cpu   how to draw (default: gl on a graphics card, else cpu)
          --device-id ID      the id of this device (default: a random one, kept in the data folder)
          --help              show this text
          --version           show the version
        """;

    /// <summary>
    /// DoNotVerify returns the path even where the folder does not exist yet. Without it the result
    /// could be empty, and the data would land in a "varnello" folder under the current directory.
    /// </summary>
    private static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "varnello"
        );

    public static Options Parse(string[] arguments)
    {
        var line = new CommandLine(arguments);
        var options = new Options(
            Path.GetFullPath(line.Text("--data") ?? DefaultDataFolder),
            line.Size("--size"),
            line.Text("--renderer") switch
            {
                null => RendererChoice.Automatic,
                "gl" => RendererChoice.Gl,
                "cpu" => RendererChoice.Cpu,
                _ => throw new UsageException("--renderer is gl or cpu"),
            },
            line.Text("--device-id"),
            line.Switch("--help"),
            line.Switch("--version")
        );
        line.End();
        return options;
    }
}
