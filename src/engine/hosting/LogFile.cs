namespace Varnello.Engine;

/// <summary>
/// The log of this run, <c>log.txt</c>, beside that of the run before. Takes lines from any thread. When the disk
/// refuses them, errors go to standard error and the rest is dropped; so is everything once an error that repeats every
/// frame has filled the file.
/// </summary>
public sealed class LogFile : IDisposable
{
    private const long MaxBytes = 4 << 20;

    private readonly Lock gate = new();
    private StreamWriter? writer;

    public LogFile(string folder)
    {
        var path = Path.Combine(folder, "log.txt");
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, "log.previous.txt"), overwrite: true);
            var unbuffered = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            writer = new StreamWriter(unbuffered) { AutoFlush = true };
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Console.Error.WriteLine($"No log is kept: {error.Message}");
        }
    }

    public void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Kind}: {entry.Message}\n{entry.StackTrace}";
        lock (gate)
        {
            try
            {
                if (writer?.BaseStream.Position < MaxBytes)
                    writer.WriteLine(line.TrimEnd());
                if (writer is not null)
                    return;
            }
            catch (IOException) { }
            // Where the disk refuses the log, an error still reaches whoever started the game.
            if (entry.Kind is LogKind.Error or LogKind.Exception)
                Console.Error.WriteLine(line.TrimEnd());
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.BaseStream.Dispose();
            writer = null;
        }
    }
}
