namespace Varnello.Drive;

/// <summary>The way from the launch to the first screen, for a new player and for one who has played.</summary>
internal sealed class StartUpBench : IBench
{
    public IEnumerable<Figure> Measure()
    {
        yield return new("start-up, new player", Seconds(new()), "s", 1);
        yield return new(
            "start-up, returning player",
            Seconds(new Setup().WithRecord(data => data.WithWins(3))),
            "s",
            1
        );
    }

    /// <summary>A frame lasts as long as its work and, once loading is done, at least until the display's next refresh.</summary>
    private static double Seconds(Setup setup)
    {
        // The published game is compiled ahead of time, so the first run here, which compiles, does not count.
        using (var warmUp = Driver.Start(setup))
            warmUp.WaitForStart().Draw();

        using var game = Driver.Start(setup);
        var seconds = 0.0;
        while (!MyVarnelloHelper.IsStarted)
        {
            var start = ThreadClock.Busy(game);
            game.Frame().Draw();
            seconds += Math.Max(
                (ThreadClock.Busy(game) - start) / 1000,
                game.World.IsLoading ? 0 : 1.0 / Driver.FrameRate
            );
        }
        return seconds;
    }
}
