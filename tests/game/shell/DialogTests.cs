/*
 * Opens the game's dialogs and checks what they show, what they charge and what they answer. Most
 * tests open a scene directly through MySceneManager with a callback that collects the answers in
 * a list, so a missing or doubled answer shows up as a wrong list. The dead end and first deal
 * tests reach their dialogs by playing instead.
 */
using System.Text.Json.Nodes;

namespace Varnello.Tests;

public sealed class DialogTests
{
    /// <summary>
    /// The price is one wand, or 100 coins without one. With 99 coins the store opens instead, so
    /// there is no answer and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(1, 500, "button_booster_magic", true, 0, 500)]
    [InlineData(0, 100, "button_booster_coins", true, 0, 0)]
    [InlineData(0, 99, "button_booster_coins", null, 0, 99)]
    [InlineData(1, 500, "close_button", false, 1, 500)]
    public void The_continue_offer_takes_its_price_before_it_answers(
        int wands,
        int coins,
        string button,
        bool? answer,
        int wandsLeft,
        int coinsLeft
    )
    {
        using var game = TestGame.Home(data => data.WithWands(wands).WithCoins(coins));
        var answers = new List<bool>();
        MySceneManager
            .Open<ResurrectionScene>(CardGame.Klondike.Asset("scenes/resurrection_scene"))
            .StartResurrection(answers.Add);
        game.Wait(1);
        // With a wand in stock only the wand button shows; without one, coins and the video are
        // offered.
        Assert.Equal(
            (wands > 0, wands == 0, wands == 0),
            (game.Sees("button_booster_magic"), game.Sees("button_booster_coins"), game.Sees("watch_video_button"))
        );

        game.Tap(button);
        // For an offer that was answered, the second tap hits the same button while the dialog is
        // on its way out, and must neither charge nor answer again.
        if (answer is null)
            game.Click("store_scene/main_canvas/root/button_close");
        else
            game.Tap(button).Wait(1);
        Assert.Equal(answer is { } given ? [given] : [], answers);
        Assert.Equal(answer is null, game.Look().Scenes.Contains("resurrection_scene"));
        Assert.Equal((wandsLeft, coinsLeft), (game.Stock(BoosterHelper.Magic), game.Stock(BoosterHelper.Coins)));
    }

    [Fact]
    public void The_continue_offer_takes_nothing_while_the_table_would_refuse_the_wand()
    {
        using var game = TestGame.Home(data => data.WithWands(1));
        var (answers, payable) = (new List<bool>(), false);
        // The callback reads the variable itself, so setting payable later changes what the open
        // dialog is told.
        MySceneManager
            .Open<ResurrectionScene>(CardGame.Klondike.Asset("scenes/resurrection_scene"))
            .StartResurrection(answers.Add, () => payable);

        game.Wait(1).Tap("button_booster_magic").Wait(1);
        // A refused wand stays in stock and the dialog gives no answer, so the player can try
        // again.
        Assert.Equal((0, 1), (answers.Count, game.Stock(BoosterHelper.Magic)));

        payable = true;
        game.Tap("button_booster_magic").Wait(1);
        Assert.Equal([true], answers);
        Assert.Equal(0, game.Stock(BoosterHelper.Magic));
    }

    /// <summary>
    /// A new game counts one deal more than a replay, which brings back the same cards without
    /// being counted as new.
    /// </summary>
    [Theory]
    [InlineData("replay_button", 2)]
    [InlineData("new_game_button", 3)]
    public void A_dead_end_leads_past_the_offer_to_the_same_deal_or_a_new_one(string choice, int dealsStarted)
    {
        // On this table a tap on the stock brings up the offer, and Back then declines it.
        using var game = TestGame.Klondike(t0: "(AS) 9C", waste: "5H").Tap("stock").WaitFor("button_booster_magic");
        game.Back().Click(choice).WaitForTable();
        Assert.Equal(["play_scene"], game.Look().Scenes);
        Assert.Equal(
            (dealsStarted, choice == "replay_button"),
            (game.Record.solitaire_data.play_number, game.Pile("t0") == "(AS) 9C")
        );
    }

    [Fact]
    public void The_first_deal_opens_with_its_help_and_its_pause_menu_has_no_way_out()
    {
        using var game = TestGame.Start().WaitFor("next_button");
        Assert.False(game.Sees("previous_button") || game.Sees("empty_root/close_button"));
        // Five taps lead from the first page to the sixth, which is the last and so has no next
        // button.
        for (var page = 1; page < 6; page++)
            game.Tap("next_button");
        Assert.Equal(
            (true, false, false),
            (game.Sees("tutorial_6"), game.Sees("tutorial_5"), game.Sees("next_button"))
        );

        // The help is closed from the fifth page, so the way out stays once the last page has been
        // seen.
        game.Click("previous_button").Click("empty_root/close_button").Click("button_pause");
        // The home button is missing from this first pause menu. Sorting makes the check
        // independent of the buttons' order on screen.
        Assert.Equal(["close_button", "replay_button"], game.Look().Buttons.Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_win_shows_its_figures_and_collecting_takes_the_single_amount()
    {
        using var game = TestGame.Home(data => data.level_easy = true);
        var answers = new List<int>();
        MySceneManager
            .Open<LevelCompletedScene>("level_completed_scene")
            .StartLevelCompleted(
                new()
                {
                    play_second = 3725,
                    play_score = 12345,
                    play_moves = 1200,
                    story_number = 1,
                },
                new() { play_second = 59 },
                answers.Add
            );

        game.Click("quit_game_button");
        string[] labels =
        [
            "play_time/current_label",
            "play_time/best_label",
            "play_score/current_label",
            "play_moves/current_label",
            "level_completed_story",
        ];
        // Minutes are not carried into hours: 3725 s is 62 × 60 + 5, shown as 62:05. The score has
        // its thousands separated, the moves do not.
        Assert.Equal(["62:05", "00:59", "12,345", "1200", "+1"], labels.Select(game.Text));
        // The answer is the multiplier, so leaving through this button yields 1.
        Assert.Equal([1], answers);
        Assert.False(game.Record.level_easy || game.Sees("fake_video_button"));
    }

    /// <summary>
    /// The slashes divide the title into letters. The wide space may share a piece with a letter or
    /// stand alone, and a title with no slash is a single piece; the text shown must come out the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("Y/O/U/\u2002W/I/N", "YOU\u2002WIN")]
    [InlineData("Y/O/U/\u2002/W/I/N/!", "YOU\u2002WIN!")]
    [InlineData("YOU\u2002WIN!", "YOU\u2002WIN!")]
    public void The_win_shows_its_figures_however_its_title_is_cut(string pieces, string title)
    {
        using var game = TestGame.Home();
        // The changed table takes effect through the reopening that follows.
        game.DownloadChanged("config.assetbundle", "normal_regions/English.json", table =>
            {
                var texts = JsonNode.Parse(table)!;
                texts["win_letters"] = pieces;
                return texts.ToJsonString();
            })
            .Reopen()
            .WaitForStart();
        MySceneManager
            .Open<LevelCompletedScene>("level_completed_scene")
            .StartLevelCompleted(new() { play_second = 75 }, new(), _ => { });
        game.Wait(2);

        var letters = game.Find("title_pannel").Children.Select(letter => letter.First<Label>()?.Text);
        Assert.Equal(title, string.Concat(letters));
        // The figures must appear after the title whichever way it was cut.
        Assert.True(game.Sees("default_layouts_background") && game.Sees("play_time/current_label"));
    }

    /// <summary>
    /// The number is how many refusals Back must produce. A message without a cancel choice ignores
    /// it.
    /// </summary>
    [Theory]
    [InlineData("message_scene", 0)]
    [InlineData("message_cancel_scene", 1)]
    [InlineData("message_box_scene", 1)]
    [InlineData("message_box_green_scene", 1)]
    public void Escape_refuses_a_message_that_can_be_refused(string template, int refusals)
    {
        using var game = TestGame.Home();
        var answers = new List<bool>();
        MySceneManager.Open<MessageScene>(template).StartMessage("Title", "Message", "Yes", "No", answers.Add);
        // The message stays open after either answer, so the button can still be pressed after
        // Back and the template is still on top at the end.
        game.Wait(1).Back().Click("sure_button");
        Assert.Equal([.. Enumerable.Repeat(false, refusals), true], answers);
        Assert.Equal(template, game.Top);
    }
}
