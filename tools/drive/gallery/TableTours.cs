/*
 * Holds the whole walk for a kind of game; FreeCellTour and SpiderTour only pass in theirs. Adjust
 * prepares the record for both kinds at once, and Screens names its pictures after the kind's Tab,
 * so the two tours don't overwrite each other.
 */
namespace Varnello.Drive;

/// <summary>A game's help pages, and its table a few hinted moves into a deal.</summary>
internal abstract class TableTour(CardGame kind) : ITour
{
    public Setup Adjust(Setup setup) =>
        setup.WithRecord(data =>
            (data.WithWins(2).spider_data.suit_number, data.spider_data.play_number, data.free_cell_data.play_number) =
                (2, 0, 0)
        );

    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart();
        kind.PlayNormalSoltaireLevel();
        game.WaitFor("next_button");
        // The number of pages differs by game, so the loop runs until the tutorial is gone:
        // without a next_button the page is the last, and Back closes it.
        for (var page = 1; game.Sees("tutorial_scene"); page++)
        {
            yield return $"{kind.Tab}_help_{page}";
            (game.Sees("next_button") ? game.Tap("next_button") : game.Back()).Wait(0.8);
        }

        // Each of the 14 passes takes the first hinted move, or else taps the stock. With neither,
        // only passes 0, 6 and 12 tap t2 and the others do nothing, so a stuck deal still ends the
        // loop.
        for (var moves = 0; moves < 14; moves++)
        {
            if (game.Settle().Board.HintMoves().FirstOrDefault() is { } move)
                game.Tap(move.Pokers[0].Node);
            else if (game.Sees("stock"))
                game.Tap("stock");
            else if (moves % 6 == 0)
                game.Tap("t2");
        }
        game.Settle().Tap("booster_magic").Settle().Wait(1);
        yield return kind.Tab;
    }
}

internal sealed class FreeCellTour() : TableTour(CardGame.FreeCell);

internal sealed class SpiderTour() : TableTour(CardGame.Spider);
