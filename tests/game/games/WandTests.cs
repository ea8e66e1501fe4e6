namespace Varnello.Tests;

/// <summary>The wand, from the table or from the developers' overlay, against a table that is busy.</summary>
public sealed class WandTests
{
    private const string Pay = "button_booster_magic";

    public static TheoryData<string, string> Busy() =>
        new(
            from game in (string[])["klondike", "free_cell", "spider"]
            from busy in (string[])["deal", "finish", "win", "undo", "hint"]
            select (game, busy)
        );

    /// <summary>
    /// While the cards are dealt, played out by the finish or flown by the win, the wand is refused and costs nothing.
    /// During a hint or an undo it ends the hint, lets the cards land and acts. Either way every card lies on the
    /// table once, and the wand works again as soon as the deal is in play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Busy))]
    public void The_wand_acts_only_on_a_deal_in_play(string kind, string busy)
    {
        using var game = Developer();
        var (cardGame, deal) = (CardGame.All.Single(each => each.Tab == kind), Position(kind, dealt: busy != "deal"));
        var wands = BoosterHelper.GetBoosterNumber(BoosterHelper.Magic);
        if (busy == "deal")
        {
            MySolitaireHelper.PlayNormalSoltaireLevel(cardGame, deal);
            WaveFromTheOverlay(game.Frame());
        }
        else
            game.Deal(cardGame, deal);
        var cards = Cards(game);
        var up = OnFoundations(game);

        switch (busy)
        {
            case "deal":
                game.WaitForTable().WaitFor("booster_magic").Tap("booster_magic");
                break;
            case "finish":
                WaveFromTheOverlay(game.WaitFor("btn_skip").Tap("btn_skip").Frame());
                break;
            case "win":
                game.WaitFor("btn_skip").Tap("btn_skip").WaitUntil(() => game.Board.PokersLeft == 0);
                WaveFromTheOverlay(game);
                break;
            case "undo":
                game.Tap("8H").Settle().Tap("button_undo").Tap("booster_magic");
                break;
            case "hint":
                game.Tap("button_hint").Wait(0.3).Tap("booster_magic");
                break;
        }

        var decided = busy is "finish" or "win";
        if (decided)
            game.WaitUntil(() => game.Sees("level_completed_scene"));
        else
            game.Settle();
        Assert.Equal(cards, Cards(game));
        Assert.Equal(decided ? 0 : 1, wands - BoosterHelper.GetBoosterNumber(BoosterHelper.Magic));
        Assert.Equal(decided ? cards.Count : up + (kind == "spider" ? NormalPoker.King : 1), OnFoundations(game));
        Assert.Equal(decided ? 1 : 0, game.Board.Game.Record.win_number);
    }

    [Fact]
    public void After_an_undo_the_wand_waves_beside_its_card_where_the_card_lands()
    {
        using var game = TestGame.Klondike(t0: "9S 8H", up: "8S 7H 8C 8D");
        game.Tap("8H").Settle().Tap("button_undo").Tap("booster_magic");

        var wand = game.WaitUntil(() => game.Board.Node.FindOptional("super_magic_ui") != null)
            .Wait(0.3)
            .Find("super_magic_ui");
        var card = game.Find("8H");
        Assert.Equal("9S 8H", game.Pile("t0"));
        Assert.Equal(0, Vector3.Distance(card.Position + new Vector3(1.25f, -2.5f, 0), wand.Position), 2);
    }

    private static Driver Developer()
    {
        var game = TestGame.ReadyToDeal(data => data.WithWands(3), setup: new() { DeviceId = "developer" });
        return game.Wait(2).Tap("SettingButton").Frame().Tap("group_001/group_button").Tap("SettingButton").Frame();
    }

    /// <summary>Each game a few moves from the end, every card face up and the finish on offer.</summary>
    private static SolitaireStart Position(string kind, bool dealt)
    {
        var deal = kind switch
        {
            "klondike" => TestGame.Position(
                ["KS QH JS TH 9S 8H", "KH QS JH TS 9H 8S", "KC QD JC TD 9C", "KD QC JD TC 9D", "", "", ""],
                up: "7S 7H 8C 8D"
            ),
            "free_cell" => TestGame.Position(
                ["KS QH JS TH 9S 8H", "KH QS JH TS 9H 8S", "KC", "KD", "", "", "", ""],
                up: "7S 7H QC QD"
            ),
            _ => TestGame.Position([
                "KS QS JS TS 9S 8S 7S 6S 5S 4S 3S 2S",
                "AS",
                "KH QH JH TH 9H",
                "8H 7H 6H 5H",
                "4H 3H 2H AH",
                "",
                "",
                "",
                "",
                "",
            ]),
        };
        deal.play_style = kind == "spider" ? 4 : 1;
        deal.reverse_clone_data = dealt;
        return deal;
    }

    /// <summary>
    /// Opens the continue offer from the overlay while the table is busy, and pays with a wand. The offer opens all
    /// the same, takes nothing and stays open until it is closed.
    /// </summary>
    private static void WaveFromTheOverlay(Driver game)
    {
        game.Tap("SettingButton").Frame().Tap("ResurrectionButton").Tap("SettingButton");
        game.WaitFor(Pay, within: 0.5).Tap(Pay).Frame();
        Assert.True(game.CanTap(Pay));
        game.Tap("resurrection_scene/main_canvas/root/title_background/close_button");
    }

    /// <summary>The card numbers on the table, in order.</summary>
    private static List<int> Cards(Driver game) =>
        [.. game.Piles.Values.SelectMany(pile => pile).Select(Math.Abs).Order()];

    private static int OnFoundations(Driver game) => game.Board.collect_stacks.Sum(pile => pile.current_pokers.Count);
}
