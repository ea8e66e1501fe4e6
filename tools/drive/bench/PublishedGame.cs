namespace Varnello.Drive;

/// <summary>The published game in a real window: how soon it shows, what it takes at an untouched table and after a long sitting, and its size.</summary>
/// <param name="executable">Is run on the current display; <c>xdotool</c> watches, touches and hides its window.</param>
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

        using (var game = new PublishedLaunch(executable, record => record.WithWins(0).auto_hint_setting = false))
        {
            game.SecondsUntil(MyVarnelloHelper.StartedMessage);
            Thread.Sleep(TimeSpan.FromSeconds(6));
            yield return new("published, processor at an untouched table", game.PercentOfACore(seconds: 20), "%", 1);
            yield return new("published, memory at the table", game.ResidentBytes / Megabyte, "MB", 70);

            // The game runs nothing then, but SDL looks for events every three seconds.
            game.Hide();
            yield return new("published, processor while minimised", game.PercentOfACore(seconds: 20), "%", 0.1);
        }

        foreach (var figure in LongSitting())
            yield return figure;
    }

    /// <summary>Several wins in each game, the themes, the garden and a change of language, and then a rest.</summary>
    private IEnumerable<Figure> LongSitting()
    {
        using var game = new PublishedLaunch(executable, Drive.LongSitting.Record);
        game.SecondsUntil(MyVarnelloHelper.StartedMessage);
        TimeSpan took;
        using (var twin = Driver.Start(game.Setup with { DataFolder = null, Size = PublishedLaunch.WindowSize }))
            took = new LongSitting(game, twin).Play(rounds: 2);
        Thread.Sleep(TimeSpan.FromSeconds(6));
        yield return new("published, memory after a long sitting", game.ResidentBytes / Megabyte, "MB", 100);
        yield return new("published, most memory during a long sitting", game.PeakResidentBytes / Megabyte, "MB");
        yield return new("published, length of a long sitting", took.TotalSeconds, "s");
    }

    private (double Window, double Screen) Start(int wins)
    {
        using var game = new PublishedLaunch(executable, record => record.WithWins(wins).auto_hint_setting = false);
        return (game.SecondsUntil("The window is open"), game.SecondsUntil(MyVarnelloHelper.StartedMessage));
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Launches / 2);
}
