/*
 * Takes each card game through one sitting on a single driver: the deal, a rest, twenty moves,
 * then the win. The samples must keep that order, because each starts from the table that the one
 * before left. The iterator is lazy, so a phase runs only when its figure is asked for.
 */
namespace Varnello.Drive;

/// <summary>Each game's opening deal, a table that nobody touches, play, and the win animation.</summary>
internal sealed class TableBench : IBench
{
    public IEnumerable<Figure> Measure() => CardGame.All.SelectMany(kind => Figure.BetterOfTwo(() => Measure(kind)));

    private static IEnumerable<Figure> Measure(CardGame kind)
    {
        Figure Slowest(string what, FrameSample sample) =>
            new($"{kind.Title}, {what}, 99th percentile", sample.Percentile(99), "ms", 8);

        var setup = new Setup { Ads = AdSupply.Silent }.WithRecord(data => data.WithWins(3).auto_hint_setting = false);
        using var game = Driver.Start(setup).WaitForStart();
        game.Deal(kind, kind.Deals.NormalSolitaireStart()).Draw();
        kind.PlayNormalSoltaireLevel();
        yield return Slowest("the deal", new(game, seconds: 3));

        game.WaitForTable().Wait(2).Picture().Dispose();
        var still = new FrameSample(game, seconds: 10);
        yield return new($"{kind.Title}, untouched, frames drawn", still.FramesDrawn, "", 0);
        yield return new($"{kind.Title}, untouched, allocated a frame", still.BytesPerFrame, "bytes", 0);

        yield return Slowest("play", new(game, () => Play(game)));

        game.Settle().Board.DebugLevelCompleted();
        var board = game.Board;
        // Runs on until no cards are left and half a second more, outside the reported samples, so
        // that the next one times only the stretch up to solitaire_completed.
        _ = new FrameSample(game, () => game.WaitUntil(() => board.PokersLeft == 0, within: 60).Wait(0.5));
        yield return Slowest("the win animation", new(game, () => game.WaitUntil(() => board.solitaire_completed)));
    }

    private static void Play(Driver game)
    {
        for (var moves = 0; moves < 20; moves++)
        {
            // Follows the first hint. Without one it taps the stock, or undo when no stock shows,
            // so each of the twenty turns still makes a tap.
            if (game.Settle().Board.HintMoves().FirstOrDefault() is { } move)
                game.Tap(move.Pokers[0].Node);
            else
                game.Tap(game.Sees("stock") ? "stock" : "button_undo");
        }
    }
}
