/*
 * These tests drive the developer overlay through its own buttons: the log, the record tools, the
 * restart, the card robot, the sample chests and the clock. Developer starts a game on a device
 * that gets the overlay, and Open enters one numbered group of tools from the settings button. A
 * test then taps or types in that group and checks the game's state, not just the overlay's. Rows
 * reads the log as it is shown on screen.
 */
namespace Varnello.Tests;

public sealed class OverlayTests
{
    [Fact]
    public void Only_a_listed_device_gets_the_overlay()
    {
        // Starts with the default setup, which names no device, in contrast to Developer.
        using var game = TestGame.Start();

        Assert.False(game.Sees("SettingButton"));
    }

    [Fact]
    public void The_log_merges_groups_filters_and_recycles_its_rows()
    {
        using var game = Developer();
        // Clearing first removes what the start has logged, so that the counts below concern these
        // entries alone.
        game.Tap("LogButton").Tap("ClearButton");
        Log.Warning("<group=a>first");
        Log.Warning("<group=a>second");
        Log.Message("plain");
        // A single row shows two rules at once: the later entry of a group takes the place of the
        // earlier one, and a plain message is not listed under the filter in force.
        Assert.EndsWith("second", Assert.Single(Rows(game.Frame(2))));

        for (var line = 0; line < 500; line++)
            Log.Error($"error {line}");
        game.Frame(2).Scroll("LogView", -1000).Wait(2);
        Assert.Contains(Rows(game), row => row.EndsWith("error 499"));
        // With 500 entries logged, a node for each would far exceed this range, so rows must be
        // reused while scrolling.
        Assert.InRange(game.Find("LogView/viewport/content").Children.Count, 10, 20);

        // The filter leaves "error 123" as the row to tap, which is why the copied detail must
        // contain that text.
        game.Type("LogFilterButton/Input", "error 123")
            .Tap("LogFilterButton/Button")
            .Wait(1)
            .Tap("log_item_ui")
            .Tap("CopyButton");
        Assert.Contains("error 123", game.Host.Clipboard);
        // One step back closes the detail and leaves the list open.
        Assert.True(game.Back().Sees("LogView") && !game.Sees("LogDetailView"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"weather\": \"fine\"}")]
    public void Pasting_what_is_no_record_changes_nothing(string clipboard)
    {
        using var game = Developer();
        var record = game.Record;
        game.Host.Clipboard = clipboard;

        Open(game, 8).Tap("UpdateGameData").Wait(0.3);

        // Compares the object itself, not its values, so even replacing the record with an equal
        // one would fail.
        Assert.Same(record, game.Record);
        Assert.True(game.Sees("toast_message_ui"));
    }

    [Theory]
    [InlineData("first_win", 340)]
    [InlineData("mid_game", 860)]
    [InlineData("complete", 12500)]
    public void A_shipped_record_replaces_the_players_and_inherits_nothing_owed(string name, int coins)
    {
        using var game = Developer();
        // Wins a deal first, so that the player has rewards outstanding when the record is
        // replaced. Were they carried over, the exact coin count below would be too high.
        game.Deal(CardGame.Klondike, CardGame.Klondike.Deals.NormalSolitaireStart()).Board.DebugLevelCompleted();

        Open(game, 8).Tap(name).WaitForStart().Wait(3);

        Assert.Equal(coins, BoosterHelper.GetBoosterNumber(BoosterHelper.Coins));
        Assert.True(game.Sees("home_scene"));
    }

    [Fact]
    public void The_complete_record_lacks_nothing_that_the_tables_offer()
    {
        using var game = TestGame.Start();
        // Reads the shipped text through the loader, which is why a started game is needed
        // although nothing is played.
        Assert.True(GameData.TryParse(LoaderHelper.GetOptionalText("complete.json")!, out var record));

        Assert.Equal(ThemeHelper.play_background_configs.Select(table => table.identifier), record.play_backgrounds);
        Assert.Equal(ThemeHelper.poker_background_configs.Select(back => back.identifier), record.poker_backgrounds);
        Assert.Equal(ThemeHelper.animation_configs.Select(path => path.identifier), record.poker_animations_unlock);
        // Counts only decks marked completed, so one with some cards still missing fails the
        // comparison.
        Assert.Equal(
            ThemeHelper.poker_front_configs.Select(deck => deck.identifier),
            record.poker_fronts.Where(deck => deck.completed).Select(deck => deck.identifier)
        );
        // A scene with no record gives null here, which does not equal its list of steps, so a
        // missing scene fails as a partly built one does.
        Assert.All(Story.StoryHelper.scene_configs, scene =>
            Assert.Equal(
                scene.story_configs.Select(step => step.identifier),
                scene.RecordIn(record.story_data)?.play_stories
            )
        );
    }

    [Fact]
    public void Restarts_leave_no_more_behind_than_the_first_start_did()
    {
        using var game = Developer();
        // Waits for the start to settle, then lists each top node with its number of children.
        // Sorting makes the result independent of the order in which nodes were added.
        string[] TopLevel() =>
            [
                .. game.WaitForStart()
                    .Wait(3)
                    .World.Root.Children.Select(node => $"{node.Name} {node.Children.Count}")
                    .Order(),
            ];
        Open(game, 2).Tap("RestartApp");
        var afterOne = TopLevel();

        // Restarts again 0.2 and then 0.9 seconds after the one before, so that a restart also
        // lands on a start still under way.
        game.Tap("RestartApp").Wait(0.2).Tap("RestartApp").Wait(0.9).Tap("RestartApp");

        Assert.Equal(afterOne, TopLevel());
        // Input left locked by an interrupted start would block the player even if the node tree
        // looked right.
        Assert.False(EscapeInputHelper.IsBusying);
        Assert.True(game.Back().CanTap("klondike_layouts/button_play"));
    }

    [Theory]
    [InlineData("klondike")]
    [InlineData("spider")]
    [InlineData("free_cell")]
    public void The_robot_plays_cards_up(string tab)
    {
        using var game = Developer();
        var kind = CardGame.All.Single(kind => kind.Tab == tab);
        game.Deal(kind, kind.Deals.NormalSolitaireStart());
        var dealt = game.Board.PokersLeft;

        // The robot need not finish the deal; one card fewer on the board within 120 seconds is
        // enough.
        Open(game, 1).Tap("AIPlayer").WaitUntil(() => game.Board.PokersLeft < dealt, within: 120);
    }

    [Fact]
    public void No_button_is_dead()
    {
        using var game = Developer();

        // Includes inactive buttons, so tools in closed groups are checked without opening them.
        // Those inside a dropdown are left out.
        var buttons = Open(game, 2)
            .Find("SettingView")
            .All<Button>(inactive: true)
            .Where(button => button.Node.Above<Dropdown>() == null);

        // Collects names instead of a count, so that a failure tells which buttons have no
        // handler.
        Assert.Empty(buttons.Where(button => button.Clicked.Count == 0).Select(button => button.Node.Name));
    }

    [Theory]
    [InlineData("TreasureBoxPlayBackground")]
    [InlineData("TreasureBoxPokerBackground")]
    public void A_sample_chest_grants_its_theme(string tool)
    {
        using var game = Developer();

        Open(game, 7).Tap(tool).WaitFor("quit_game_button").Tap("quit_game_button").Wait(6);

        // The red dot shows that a new theme has arrived, and the exact coin count that the chest
        // paid along with it.
        Assert.True(ThemeHelper.HadRedDot());
        Assert.Equal(307, BoosterHelper.GetBoosterNumber(BoosterHelper.Coins));
    }

    [Fact]
    public void Typed_tools_take_numbers_and_the_language_list_is_filled_when_shown()
    {
        using var game = Developer();
        var today = MySystemHelper.Now.Date;

        // The "x" for hours must change nothing, so the day shift of 2 is all that remains. Going
        // back closes the overlay, since Open begins at the settings button again.
        Open(game, 4).Type("Day/Input", "2").Tap("Day/Button").Type("Hour/Input", "x").Tap("Hour/Button").Back();
        // The list is filled when it is shown, so a frame has to pass before its second item can
        // be tapped.
        Open(game, 2).Tap("Languages/Dropdown").Frame().Tap("item_1").Tap("Languages/Button");

        Assert.Equal(today.AddDays(2), MySystemHelper.Now.Date);
        Assert.Equal("German", game.Host.Preferences.GetString("Language"));
    }

    [Theory]
    [InlineData("Day", "400", 400 * 86400)]
    [InlineData("Minute", "-90", -90 * 60)]
    [InlineData("Day", "5000000", 0)]
    [InlineData("Day", "-800000", 0)]
    [InlineData("Hour", "2147483647", 0)]
    public void The_clock_takes_a_shift_in_whole_seconds_and_refuses_one_past_the_calendar(
        string unit,
        string typed,
        long seconds
    )
    {
        // An accepted shift of 400 days is 400 * 86400 = 34,560,000 seconds. Five million days,
        // some 13,700 years, would run past the year 9999 where DateTime ends, and -800,000 days
        // would fall before year 1, so both must leave the clock as it was.
        using var game = Developer();
        var start = MySystemHelper.Now;

        Open(game, 4).Type($"{unit}/Input", typed).Tap($"{unit}/Button");
        var shifted = MySystemHelper.Now;
        game.Wait(0.25);

        // Rounding absorbs the few frames that typing and tapping take.
        Assert.Equal(seconds, Math.Round((shifted - start).TotalSeconds));
        // The shifted clock must keep running at its normal pace rather than stand still at the
        // new time.
        Assert.Equal(0.25, (MySystemHelper.Now - shifted).TotalSeconds, 0.02);
        Assert.Equal(seconds == 0, game.Sees("toast_message_ui"));
    }

    private static Driver Developer() =>
        TestGame.Start(data => data.WithWins(2), new() { DeviceId = "developer" }).Wait(2);

    /// <summary>
    /// The group number goes behind a fixed "00", so it must be a single digit. The frames between
    /// taps let the opened panel appear before it is used.
    /// </summary>
    private static Driver Open(Driver game, int group) =>
        game.Tap("SettingButton").Frame().Tap($"group_00{group}/group_button").Frame();

    private static List<string> Rows(Driver game) =>
        [.. game.Look().Texts.Where(text => text.Key.Contains("log_item_ui")).Select(text => text.Value)];
}
