using System.Diagnostics;

namespace Varnello.Drive;

/// <summary>The published game in a real window: how soon it shows, what it takes at an untouched table, and its size.</summary>
/// <param name="executable">Is run on the current display; <c>xdotool</c> watches and hides its window.</param>
internal sealed class PublishedGame(string executable)
{
    private const int Launches = 7;
    private const double Megabyte = 1e6;

    public IEnumerable<Figure> Measure()
    {
        var files = new FileInfo(executable).Directory!.EnumerateFiles("*", SearchOption.AllDirectories);
        yield return new("published, folder", files.Sum(file => file.Length) / Megabyte, "MB", 60);

        foreach (var (player, wins) in new[] { ("new", 0), ("returning", 3) })
        {
            var starts = Enumerable.Range(0, Launches).Select(_ => Start(wins)).ToList();
            yield return new(
                $"published, window on screen, {player} player",
                Median(starts.Select(s => s.Window)),
                "s",
                0.15
            );
            yield return new($"published, first screen, {player} player", Median(starts.Select(s => s.Screen)), "s", 1);
        }

        using var game = new Launch(executable, wins: 0);
        game.SecondsUntil(MyVarnelloHelper.StartedMessage);
        Thread.Sleep(TimeSpan.FromSeconds(6));
        yield return new("published, processor at an untouched table", game.PercentOfACore(seconds: 20), "%", 1);
        yield return new("published, memory at the table", game.ResidentBytes / Megabyte, "MB", 70);

        // The game runs nothing then, but SDL looks for events every three seconds.
        game.Hide();
        yield return new("published, processor while minimised", game.PercentOfACore(seconds: 20), "%", 0.1);
    }

    private (double Window, double Screen) Start(int wins)
    {
        using var game = new Launch(executable, wins);
        return (game.SecondsUntil("The window is open"), game.SecondsUntil(MyVarnelloHelper.StartedMessage));
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Launches / 2);

    private sealed class Launch : IDisposable
    {
        private readonly string data = Directory.CreateTempSubdirectory("varnello-bench").FullName;
        private readonly DateTime launched;
        private readonly Process process;

        public Launch(string executable, int wins)
        {
            var setup = new Setup { DataFolder = data, Now = DateTime.Now };
            Driver.Bare(setup.WithRecord(record => record.WithWins(wins).auto_hint_setting = false)).Dispose();
            launched = DateTime.Now;
            process = Process.Start(
                new ProcessStartInfo(executable, ["--data", data, "--size", "540x960", "--renderer", "cpu"])
                {
                    RedirectStandardError = true,
                }
            )!;
            process.BeginErrorReadLine();
        }

        public long ResidentBytes
        {
            get
            {
                process.Refresh();
                return process.WorkingSet64;
            }
        }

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

        public void Hide()
        {
            using var tool = Process.Start(
                "xdotool",
                $"search --all --pid {process.Id} --name Varnello windowunmap --sync %@ sleep 1"
            );
            tool.WaitForExit();
        }

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }
}
