/*
 * Drives the garden through the game's own screens: winning deals to open it, buying steps with
 * sunlight, collecting the boxes on the progress bar, moving between scenes and using finished
 * ones as tables. Tests that need a half-built garden plant steps in the record before the screen
 * is entered or the game reopened. Results are checked both on screen and in the record. Win goes
 * from the home screen to the win pop-up, and Collect goes from there back home, so they are
 * called in that order.
 */
using Varnello.Story;

namespace Varnello.Tests;

public class GardenTests
{
    private const string Announcement = "story_open_scene/main_canvas/root";
    private const string CollectButton = "quit_game_button";

    [Fact]
    public void The_whole_garden_is_built_by_taps()
    {
        using var game = TestGame.Garden(sunlight: 500);
        var (garden, scenes) = (game.Record.story_data, StoryHelper.scene_configs);
        var coins = game.Stock(BoosterHelper.Coins);

        foreach (var scene in scenes)
        {
            foreach (var (index, step) in scene.story_configs.Index())
            {
                game.WaitFor("closing");
                // The price is compared before buying, since the purchase moves NextBuilding on to
                // the next step.
                Assert.Equal(step.booster_number, StoryHelper.NextBuilding());
                game.BuyStep().Wait(3);
                // Only decorations have a node of this name to look for; other steps pass, and the
                // identifier is there for the failure message.
                Assert.True(!step.IsDecoration || game.Sees($"decoration_{step.story_target}"), step.identifier);
                // play_progress counts built steps from 1 while the index starts at 0. At each
                // mark a box offers its coins, and that pop-up has to be dismissed before the next
                // step can be bought.
                if (scene.play_progress.Contains(index + 1))
                    game.Click("button_cancel");
            }
            // The last scene has no successor, so there is no announcement to tap and nothing
            // further to pick from the list.
            if (scene != scenes[^1])
                game.Click(Announcement);
            game.Click("button_scene").Wait(1);
            Assert.Contains(scene.identifier, game.Record.play_backgrounds);
            if (scene != scenes[^1])
                game.Click(scenes[scene.scene_index + 1].identifier).Wait(1);
        }

        Assert.Equal(
            500 - scenes.SelectMany(scene => scene.story_configs).Sum(step => step.booster_number),
            garden.booster_sunlight
        );
        // Each scene has three boxes worth 30, 50 and 80, so the four scenes pay 640 in all.
        Assert.Equal(coins + scenes.Count * (30 + 50 + 80), game.Stock(BoosterHelper.Coins));
        Assert.Equal(
            scenes.Select(scene => scene.play_animals),
            garden.scene_datas.Select(record => record.play_animals)
        );
        // The last scene stays unmarked although all its steps are built; the three with a
        // successor are marked.
        Assert.Equal([true, true, true, false], garden.scene_datas.Select(record => record.play_completed));
        game.Back().Wait(1);
        Assert.False(game.Sees("closing"));
        game.Click("button_home").Wait(2);
        // With nothing left to build, the price after the slash is 0.
        Assert.Equal($"{garden.booster_sunlight}/0", game.Text("play_garden_label"));
    }

    [Fact]
    public void The_fifth_win_opens_the_garden_and_the_sixth_brings_sunlight()
    {
        // Four wins leave the garden one short, which is the 1 at the end of the message.
        using var game = TestGame.Home(data => data.WithWins(4), TestGame.WithoutAds);
        game.Click("button_lock");
        Assert.EndsWith(": 1", game.Text("message_label"));
        game.Click("sure_button");

        // The win that opens the garden brings no sunlight yet; the next one brings 1.
        Win(game);
        Assert.False(game.Sees("level_completed_story"));
        Collect(game);
        game.EnterGarden();
        // The first visit opens on the help, which must be dismissed before the home button can be
        // used. The second visit goes straight to the scene.
        Assert.Equal("story_help_scene", game.Top);
        game.Click("sure_button").Click("button_home").Wait(2);

        Win(game);
        Assert.Equal("+1", game.Text("level_completed_story/label"));
        Collect(game);
        Assert.Equal("1/1", game.Text("play_garden_label"));
        Assert.Equal("story_scene", game.EnterGarden().Top);
    }

    /// <summary>
    /// Closes the window either before the collect button is tapped or 0.2 seconds after. Both must
    /// leave exactly 1 sunlight, neither lost nor paid twice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_window_keeps_the_sunlight_of_a_win(bool collected)
    {
        using var game = TestGame.Home(data => data.WithWins(5), TestGame.WithoutAds);
        Win(game);
        if (collected)
            game.Tap(CollectButton).Wait(0.2);

        Assert.Equal(1, game.Reopen().WaitForStart().Record.story_data.booster_sunlight);
    }

    /// <summary>
    /// Each row interrupts the same purchase at another stage, by an orderly reopening or by a
    /// crash. Whatever the stage, the garden must end in the same state after it is entered again.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)] // the sunlight is in the air
    [InlineData(1.5, true)]
    [InlineData(3, false)] // the step is built and the bar has not moved
    [InlineData(5.2, false)] // the bar is moving
    [InlineData(5.2, true)]
    [InlineData(6, false)] // the box is opening
    [InlineData(6, true)]
    [InlineData(8, false)] // its coins are on offer
    [InlineData(8, true)]
    public void Closing_the_window_or_a_crash_during_the_last_build_loses_nothing(double seconds, bool crash)
    {
        // Twelve of the thirteen steps are planted, so this purchase finishes the scene, with a
        // price of 4 out of the 5 sunlight.
        using var game = TestGame.Garden(sunlight: 5, game => game.Plant(0, steps: 12));
        var coins = game.Stock(BoosterHelper.Coins);

        game.BuyStep().Wait(seconds);
        (crash ? game.Crash() : game.Reopen()).WaitForStart().EnterGarden().Wait(5);
        // Depending on the moment of the interruption, the box may still be on offer or already
        // settled, so the pop-up is dismissed only if it shows.
        if (game.Sees("button_cancel"))
            game.Click("button_cancel");
        game.Click(Announcement).Wait(3);

        var garden = game.Record.story_data;
        // One sunlight left means the step was paid for once, and reward_progress has caught up
        // with the thirteen steps. The 80 coins below must likewise arrive exactly once.
        Assert.Equal(
            (1, 13, 13),
            (garden.booster_sunlight, garden.scene_datas[0].play_stories.Count, garden.scene_datas[0].reward_progress)
        );
        Assert.Equal(coins + 80, game.Stock(BoosterHelper.Coins));
    }

    [Fact]
    public void A_bar_that_lags_opens_every_box_it_passes_and_stops_between_its_marks()
    {
        // Nine steps are built but rewards are settled only up to 2, so the bar passes two marks
        // on entry. Each box has its own pop-up, hence the two clicks on cancel.
        using var game = TestGame.Garden(sunlight: 0, game => game.Plant(0, steps: 9).reward_progress = 2);
        var coins = game.Stock(BoosterHelper.Coins);

        game.Click("button_cancel").Click("button_cancel").WaitFor("closing").Wait(2);

        Assert.Equal(coins + 30 + 50, game.Stock(BoosterHelper.Coins));
        var bar = game.Find("player_layouts").Find("story_progress_background/story_progress")!;
        // The bar rests a fifth of the way from 510 to 785, which is 510 + 55 = 565.
        Assert.Equal(510 + (785 - 510) / 5f, bar.Size.X, precision: 1);
    }

    [Fact]
    public void Too_little_sunlight_buys_nothing_and_another_button_folds_the_bubble()
    {
        using var game = TestGame.Garden(sunlight: 1, game => game.Plant(0, steps: 3));

        // The price is tapped with too little sunlight, so the help opens instead of a purchase.
        // The bubble stays unfolded beneath it, with the sunlight and the three steps unchanged.
        Assert.Equal("story_help_scene", game.BuyStep().Wait(1).Top);
        game.Click("sure_button");
        Assert.True(game.CanTap("opening"));
        Assert.Equal(
            ("1", 3),
            (game.Text("booster_sunlight/number"), game.Record.story_data.scene_datas[0].play_stories.Count)
        );

        // Checks both buttons, because a folded bubble can be tapped open but no longer offers its
        // price.
        game.Click("booster_sunlight").Click("sure_button");
        Assert.True(game.CanTap("closing") && !game.CanTap("opening"));
    }

    [Fact]
    public void A_bubble_near_the_edge_unfolds_inside_the_window()
    {
        using var game = TestGame.Garden(sunlight: 0, game => game.Plant(0, steps: 6));

        var bubble = game.Click("closing").Find("opening");

        // Turns the world position into canvas units and adds half the width to get the bubble's
        // right edge, which must come near 540 without passing it.
        Assert.InRange(bubble.Position.X * Screen.CanvasUnitsPerWorldUnit + bubble.Rect.Width / 2, 500, 540);
    }

    [Fact]
    public void The_last_scene_becomes_a_table_without_a_visit_to_the_list()
    {
        using var game = TestGame.Garden(sunlight: 7, game =>
        {
            // Planting alone does not choose the scene to enter, so play_identifier is set as
            // well.
            game.Plant(3, steps: 12);
            game.Record.story_data.play_identifier = "amber_orchard";
        });

        game.BuyStep().Click("button_cancel").Wait(4);

        Assert.Contains("amber_orchard", game.Record.play_backgrounds);
    }

    [Fact]
    public void The_list_refuses_a_locked_scene_and_closes_on_the_current_one()
    {
        using var game = TestGame.Garden(sunlight: 0);

        game.Click("button_scene").Wait(1).Click("clover_meadow");
        Assert.Contains(Texts.Get("story_view_item_lock_message"), game.Look().Texts.Values);
        // The refused click must not add a record for the locked scene.
        Assert.Single(game.Record.story_data.scene_datas);

        Assert.True(game.Click("coral_cove").CanTap("closing"));
    }

    [Fact]
    public void A_saved_scene_that_needs_a_newer_game_gives_way_to_the_first()
    {
        using var game = TestGame.Garden(sunlight: 0, game =>
        {
            game.Record.story_data.play_identifier = "clover_meadow";
            StoryHelper.scene_configs[1].play_version = "999.0";
        });

        Assert.Equal("coral_cove", Assert.Single(game.Record.story_data.scene_datas).identifier);
        // The fallback is shown and recorded, but the saved choice is left as it was.
        Assert.Equal("clover_meadow", game.Record.story_data.play_identifier);
    }

    [Fact]
    public void Play_leaves_for_a_deal_and_unloads_the_garden()
    {
        using var game = TestGame.Garden(sunlight: 0, game => game.Plant(0, steps: 2));
        string[] bundles = ["coral_cove.assetbundle", "fish_goldfish.assetbundle"];
        // Confirms that both bundles are loaded first; otherwise their absence after leaving would
        // prove nothing.
        Assert.All(bundles, bundle => Assert.True(AssetbundleHelper.IsLoaded(bundle)));

        game.Click("button_play").Wait(1).WaitForTable();

        Assert.DoesNotContain(bundles, AssetbundleHelper.IsLoaded);
        Assert.True(game.Sees("background_full_screen"));
    }

    [Fact]
    public void A_finished_scene_is_granted_at_start_up_and_lives_behind_the_screens()
    {
        using var game = TestGame.Home(data => data.WithWins(5));
        // Without a step count the whole scene is planted. The background is chosen before the
        // reopening, because the finished scene is granted at start-up.
        game.Plant(0);
        game.Record.select_play_background = "coral_cove";

        game.Reopen().WaitForStart().Wait(2);

        Assert.Contains("coral_cove", game.Record.play_backgrounds);
        Assert.DoesNotContain("clover_meadow", game.Record.play_backgrounds);
        Assert.True(game.Sees("decoration_castle"));
    }

    [Fact]
    public void An_unfinished_scene_is_previewed_whole_but_cannot_be_chosen()
    {
        using var game = TestGame.Home(data => data.WithWins(5), new() { MemoryMegabytes = 2048 });
        game.Click("button_theme").Scroll("viewport", -60).Wait(1).Click("content/amber_orchard").Wait(3);
        // The cottage shows although no scene is owned, so the preview draws the finished scene
        // and not the player's record.
        Assert.True(game.Sees("decoration_cottage"));

        game.Click("sure_button");
        Assert.Contains(Texts.Get("message_story_play_background_lock"), game.Look().Texts.Values);

        game.Back().Wait(1);
        // Leaving the preview must neither add a scene to the record nor keep its animals' bundles
        // loaded.
        Assert.Empty(game.Record.story_data.scene_datas);
        Assert.False(AssetbundleHelper.IsLoaded("animal_pony.assetbundle"));
    }

    /// <summary>
    /// Starts at the home screen, ends the deal by the debug call and stops with the win pop-up
    /// open. The caller then has to collect or close the window.
    /// </summary>
    private static void Win(Driver game)
    {
        game.Click("button_play").WaitForTable().Board.DebugLevelCompleted();
        game.WaitFor(CollectButton, within: 90);
    }

    /// <summary>Goes home from the win pop-up, and sees off whatever else the win brings up.</summary>
    private static void Collect(Driver game)
    {
        game.Click(CollectButton);
        // Runs for the full thirty turns of a second even once home is reached, so pop-ups that
        // come late are dismissed too. Cancel is preferred, and Back is used only where there is
        // none and another screen is on top.
        for (var second = 0; second < 30; second++)
        {
            if (game.Wait(1).CanTap("button_cancel"))
                game.Tap("button_cancel");
            else if (game.Top != "home_scene")
                game.Back();
        }
    }
}
