namespace Varnello.Drive;

/// <summary>Each game's opening deal, a table that nobody touches, and the win animation.</summary>
internal sealed class TableBench : IBench
{
    public IEnumerable<Figure> Measure()
    {
        foreach (var kind in CardGame.All)
        {
            using var game = Driver
                .Start(new Setup().WithRecord(data => data.WithWins(3).auto_hint_setting = false))
                .WaitForStart();
            game.Deal(kind, kind.Deals.NormalSolitaireStart()).Draw();
            kind.PlayNormalSoltaireLevel();
            yield return new(
                $"{kind.Title}, the deal, 99th percentile",
                new FrameSample(game, seconds: 3).Percentile(99),
                "ms",
                8
            );

            game.WaitForTable().Picture().Dispose();
            var still = new FrameSample(game, seconds: 10);
            yield return new($"{kind.Title}, untouched, frames drawn", still.FramesDrawn, "", 0);
            yield return new($"{kind.Title}, untouched, allocated a frame", still.BytesPerFrame, "bytes", 0);

            game.Board.DebugLevelCompleted();
            game.WaitUntil(() => game.Board.PokersLeft == 0, within: 60).Draw();
            yield return new(
                $"{kind.Title}, the win animation, 99th percentile",
                new FrameSample(game, seconds: 5).Percentile(99),
                "ms",
                8
            );
        }
    }
}
