/*
 * Drives the settings screen and the pages behind it: switches, draw count and suits, help,
 * languages, links and statistics. Tests open it from a deal or from the home screen, since the
 * rows on offer depend on the game in play. They click by node name, then compare what is shown
 * with the record or with the running deal. Statistics gathers the number labels of a page into
 * one string, so that one comparison covers the whole page.
 */
namespace Varnello.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// The order here is the order of the values in the strings that the tests compare with
    /// Statistics, so a row moved or added changes each expected string.
    /// </summary>
    private static readonly string[] Figures =
    [
        "total_play",
        "total_win",
        "win_rate",
        "play_score",
        "play_time",
        "play_moves",
        "total_times",
    ];

    private static string Statistics(Driver game) =>
        string.Join(' ', Figures.Select(row => game.Text($"{row}/number_label")));

    [Fact]
    public void Each_switch_shows_and_flips_its_setting()
    {
        using var game = TestGame.Klondike(t0: "(AS) 9C", stock: "5H", fast: true);
        // Taken before the switches are flipped, as the last assertion compares the stock's place
        // with it.
        var stock = game.Locate("stock");
        (string Row, Func<bool> IsOn)[] switches =
        [
            ("sound_setting", () => !AudioHelper.GetSound().IsMuteVolume()),
            ("right_hand_mode_setting", () => game.Record.right_hand_mode_setting),
            ("auto_hint_setting", () => game.Record.auto_hint_setting),
            ("fast_mode_setting", () => game.Record.fast_mode_setting),
        ];

        game.Click("button_setting");
        // Each setting must start on: the first assertion checks the value and the picture
        // together, then one click must turn both. The row's name is the message, to tell which
        // switch failed.
        foreach (var (row, isOn) in switches)
        {
            Assert.True(isOn() && game.Sees($"{row}/on"), row);
            game.Click(row);
            Assert.True(!isOn() && game.Sees($"{row}/off"), row);
        }
        game.Back().Wait(1);
        // Right-hand mode was switched off in the loop, so the stock now lies further left.
        Assert.True(game.Locate("stock").X < stock.X);
    }

    /// <summary>
    /// Both answers keep the new draw count in the record. Only sure_button deals again at once,
    /// with play_style 3; closing the question leaves the running deal at 1 and the settings on
    /// top.
    /// </summary>
    [Theory]
    [InlineData("sure_button", 3)]
    [InlineData("root/close_button", 1)]
    public void Another_draw_count_is_kept_for_the_next_deal_which_may_start_now(string answer, int draw)
    {
        using var game = TestGame.Klondike(t0: "(AS) 9C", stock: "5H");
        game.Click("button_setting").Click("three_hand_mode_setting").Click(answer);
        Assert.Equal((true, draw), (game.Record.three_hand_mode_setting, game.Board.solitaire_start.play_style));
        Assert.Equal(draw == 3 ? "play_scene" : "setting_scene", game.Top);
    }

    [Fact]
    public void Spider_asks_for_a_new_deal_only_when_the_suits_differ()
    {
        using var game = TestGame.Home(data => data.play_mode = "play_spider").Click("button_play").WaitForTable();
        // One suit is what the running deal has, so this click brings up no question and the
        // settings stay on top.
        game.Click("button_setting").Click("suits_1");
        Assert.Equal(("setting_scene", 1), (game.Top, game.Record.spider_data.suit_number));
        game.Click("suits_4").Click("sure_button").WaitForTable();
        Assert.Equal((4, 4), (game.Record.spider_data.suit_number, game.Board.solitaire_start.play_style));
    }

    [Theory]
    [InlineData("play_klondike", true, false)]
    [InlineData("play_spider", false, true)]
    [InlineData("play_free_cell", false, false)]
    public void Each_game_has_its_own_rows_help_and_statistics(string mode, bool fastMode, bool suits)
    {
        using var game = TestGame.Home(data => data.play_mode = mode).Click("button_play").WaitForTable();
        // Records one start, so that the page opens with 1 play and dashes for the wins.
        CardGame.Current.Record.StartPlay(CardGame.Current.PlayStyles[0]);
        game.Click("button_setting");
        Assert.Equal((fastMode, suits), (game.Sees("fast_mode_setting"), game.Sees("suit_number_setting")));
        Assert.Equal("tutorial_scene", game.Click("tutorial_setting_button").Top);
        Assert.StartsWith("1 --", Statistics(game.Back().Click("button_statistics")));
        Assert.Equal(Texts.Get(CardGame.Current.Title), game.Text("heading/label"));
    }

    [Fact]
    public void A_language_applies_at_once_to_every_open_screen()
    {
        // Opened from the home screen, where no game is in play, so the rows that belong to one
        // are absent.
        using var game = TestGame.Home().Click("button_setting");
        Assert.False(game.Sees("fast_mode_setting") || game.Sees("tutorial_setting_button"));
        // The language is picked by its place in the list, the second, and a single frame must be
        // enough to change the texts of the home screen underneath too.
        game.Click("languages_button").Tap(game.Find("languages/viewport/content").Children[1]).Frame();
        Assert.Equal(("Spielen", "Ton"), (game.Text("button_play"), game.Text("sound_setting")));

        game.Back().Click("languages_button");
        Assert.Equal("Deutsch", game.Text("languages_button/label"));
        // The tick sits inside the chosen row, so its parent leads to that row's label.
        Assert.Equal("Deutsch", game.Find("chosen").Parent!.Find<Label>("label")!.Text);
    }

    [Fact]
    public void The_links_open_their_addresses()
    {
        using var game = TestGame
            .Home()
            .Click("button_setting")
            .Click("privacy_button")
            .Click("terms_button")
            .Click("contact_us_button");
        // Assert.Collection also fails on a missing or an extra link, and checks them in the order
        // of the clicks.
        Assert.Collection(
            game.Host.OpenedLinks,
            link => Assert.EndsWith("/privacy", link),
            link => Assert.EndsWith("/terms", link),
            link => Assert.StartsWith("mailto:", link)
        );
    }

    [Fact]
    public void Statistics_show_each_play_style_whatever_the_order_and_can_be_cleared()
    {
        using var game = TestGame.Klondike(t0: "(AS) 9C", stock: "5H");
        // Style 3 is stored first, yet the page must open on style 1, that of the running deal.
        game.Record.solitaire_data.polymeric_solitaire_results =
        [
            new()
            {
                play_style = 3,
                play_count = 3,
                win_count = 1,
                max_play_score = 1234,
                min_play_second = 3725,
                min_play_moves = 99,
                sum_play_second = 59,
            },
            new() { play_style = 1, play_count = 2 },
        ];

        game.Click("button_setting").Click("button_statistics");
        Assert.Equal("2 -- --% -- --:-- -- --", Statistics(game));
        // 1 of 3 is 33.33%. The best time of 3725 s reads 62:05, as minutes run on past the hour,
        // and the sum of 59 s reads 00:59.
        Assert.Equal("3 1 33.33% 1,234 62:05 99 00:59", Statistics(game.Click("draw_3")));
        // Going back from the question clears nothing; only sure_button does.
        game.Click("reset_buttom").Back().Wait(1);
        Assert.StartsWith("3 1", Statistics(game));
        game.Click("reset_buttom").Click("sure_button");
        Assert.Equal("-- -- --% -- --:-- -- --", Statistics(game));
    }

    [Fact]
    public void A_win_whose_start_was_cleared_away_is_no_more_than_all()
    {
        // A win is recorded here with no StartPlay before it, and the rate must still stop at
        // 100.00%.
        using var game = TestGame.Home(data => data.solitaire_data.LevelCompleted(1, new()));
        game.Click("button_setting").Click("button_statistics");
        Assert.Equal("100.00%", game.Text("klondike_statistics/win_rate/number_label"));
    }
}
