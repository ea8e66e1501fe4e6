/*
 * Runs the game from command line to exit code: 0 after a normal end, 2 for wrong usage, 1 when it
 * cannot start or a file fails.
 */
using Varnello.Desktop;

WindowsConsole.UseParents();
try
{
    var options = Options.Parse(args);
    if (options.Help || options.Version)
    {
        Console.WriteLine(options.Help ? Options.Usage : $"{GameWindow.Title} {DesktopHost.Version}");
        return 0;
    }

    NativeHeap.ReturnLargeBlocks();
    // These are disposed in reverse order, so the host saves the preferences while the log is
    // still open and the folder still locked.
    using var folderLock = FolderLock.TryTake(options.DataFolder)
        ?? throw new StartFailure($"the game is already running on {options.DataFolder}");
    using var log = new LogFile(options.DataFolder);
    using var window = new GameWindow(options, log);
    using var host = new DesktopHost(options, window, log);
    using var loop = new GameLoop(host, window);
    loop.Run();
    return 0;
}
catch (UsageException error)
{
    Console.Error.WriteLine($"varnello: {error.Message} (see --help)");
    return 2;
}
catch (Exception error) when (error is StartFailure || error.IsFileFailure())
{
    Console.Error.WriteLine($"varnello: {error.Message}");
    return 1;
}
