namespace Varnello.Tests;

public static partial class TestGame
{
    /// <summary>A position of Klondike, with fast mode off unless asked for. Piles are written as "(9C) AS".</summary>
    public static Driver Klondike(
        string t0 = "",
        string t1 = "",
        string t2 = "",
        string t3 = "",
        string t4 = "",
        string t5 = "",
        string t6 = "",
        string stock = "",
        string waste = "",
        string up = "",
        int draw = 1,
        bool fast = false
    )
    {
        var deal = Position([t0, t1, t2, t3, t4, t5, t6], up);
        (deal.next_hide_pokers, deal.next_open_pokers, deal.play_style) = (
            Driver.Cards(stock),
            Driver.Cards(waste),
            draw
        );
        return ReadyToDeal(data => data.fast_mode_setting = fast).Deal(CardGame.Klondike, deal);
    }

    /// <param name="columns">Separated by "|"; those that are left out hold a lone king, so that they are not empty.</param>
    /// <param name="seconds">The clock, for a deal that goes on; <paramref name="moves"/> likewise.</param>
    public static Driver FreeCell(string columns, string cells = "", string up = "", int seconds = 0, int moves = 0)
    {
        var deal = Position([.. columns.Split('|').Concat(Enumerable.Repeat("KS", 8)).Take(8)], up);
        (deal.store_pokers, deal.play_time, deal.play_moves) = (Driver.Cards(cells), seconds, moves);
        return ReadyToDeal().Deal(CardGame.FreeCell, deal);
    }

    /// <inheritdoc cref="FreeCell"/>
    public static Driver Spider(string columns, string stock = "", string filler = "KD", int tokens = 0, string up = "")
    {
        var deal = Position([.. columns.Split('|').Concat(Enumerable.Repeat(filler, 10)).Take(10)], up);
        (deal.next_hide_pokers, deal.play_style, deal.play_scores) = (Driver.Cards(stock), 4, 500);
        deal.puzzle_reward_number = tokens;
        return ReadyToDeal().Deal(CardGame.Spider, deal);
    }

    /// <summary>A player who knows the games and will see no advertisement after the next win.</summary>
    public static Driver ReadyToDeal(Action<GameData>? record = null, int seed = 1, Setup? setup = null) =>
        Start(
            data =>
            {
                data.fast_mode_setting = false;
                data.tutorial_level_completed = true;
                data.solitaire_data.play_number = data.spider_data.play_number = data.free_cell_data.play_number = 2;
                data.WithDailyOffersSeen();
                record?.Invoke(data);
            },
            (setup ?? new()) with
            {
                Seed = seed,
            }
        );

    /// <param name="up">The top card of each foundation; the cards below it are filled in.</param>
    public static SolitaireStart Position(string[] columns, string up = "") =>
        new()
        {
            reverse_clone_data = true,
            normal_pokers = [.. columns.Select(Driver.Cards)],
            collect_pokers =
            [
                .. Driver.Cards(up).Select(top => Enumerable.Range(top - (top - 1) % 13, (top - 1) % 13 + 1).ToList()),
            ],
        };
}
