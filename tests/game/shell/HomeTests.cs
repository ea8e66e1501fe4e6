/*
 * Plays through the home screen as a user would: the way into a game and back, the choice of game,
 * leaving the app and picking an avatar. Each test works by clicks and taps and then compares the
 * scenes on screen with the saved record. Where a choice has to last, the game is reopened to show
 * that it was stored.
 */
namespace Varnello.Tests;

public sealed class HomeTests
{
    [Fact]
    public void A_new_player_wins_comes_home_to_the_rewards_and_deals_again()
    {
        using var game = TestGame.Start().WaitForTable().WinByHints().WaitFor("fake_video_button").Wait(1);
        // Worked out before the tap, while the label is on screen. Its first character is cut off
        // and the rest multiplies 40 coins, so a figure of 3 adds 120.
        var coins =
            game.Stock(BoosterHelper.Coins) + 40 * int.Parse(game.Text("fake_video_button/multiple_label")[1..]);
        Assert.True(game.Sees("tutorial_arrow_ui") && game.Record.tutorial_level_completed);
        Assert.False(game.Sees("watch_video_button") || game.Sees("level_completed_story"));

        game.Tap("fake_video_button").WaitUntil(() => game.Record.total_experience == 20);
        Assert.Equal(("home_scene", $"{coins}"), (game.Top, game.Text("booster_coins")));

        // A first win goes on to show off the themes, which have their own tests.
        var settings = game.Reopen().WaitForStart().Wait(1.5).Locate("button_setting");
        // The settings button was located beforehand, so its spot can be tapped right after play.
        // That late tap must not open a second scene.
        game.Tap("button_play").Tap(settings).WaitForTable();
        Assert.Equal(["play_scene"], game.Look().Scenes);
        game.Click("button_pause").Click("home_button").WaitFor("button_play");
        // Going home in mid-deal keeps the deal counted and costs no coins.
        Assert.Equal((2, coins), (game.Record.solitaire_data.play_number, game.Stock(BoosterHelper.Coins)));
    }

    [Fact]
    public void The_chosen_tab_decides_the_game_and_is_remembered()
    {
        foreach (var chosen in CardGame.All)
        {
            // A record with this play_mode opens on the Klondike tab, which is why Klondike alone
            // needs no click below.
            using var game = TestGame.Home(data => data.play_mode = "play_patience");
            Assert.True(game.Sees("klondike_layouts/button_play"));
            if (chosen != CardGame.Klondike)
                game.Click($"{chosen.Tab}/button").Reopen().WaitForStart().Wait(1.5);
            var light = game.Find("button_layouts").Find("button_light")!;
            // The light must stand under the chosen tab's label, which shows that the tab was
            // restored after reopening.
            Assert.Equal(game.Find($"{chosen.Tab}/normal/label").Position.X, light.Position.X, 0.01f);
            Assert.Same(chosen, game.Click("button_play").WaitForTable().Board.Game);
        }
    }

    [Fact]
    public void Escape_asks_before_it_minimises()
    {
        using var game = TestGame.Home();
        // The second Back refuses the question that the first one raised, so the game goes on
        // unpaused.
        game.Back().Wait(1).Back().Wait(1.5);
        Assert.Equal(("home_scene", false), (game.Top, game.World.IsPaused));
        game.Back().Click("sure_button");
        Assert.True(game.World.IsPaused);
    }

    [Fact]
    public void An_avatar_changes_only_when_it_is_confirmed()
    {
        using var game = TestGame.Home(data => data.player_avatar = "avatar_dodo");
        Sprite? Shown() => game.Find("avatar_background/player_avatar/player_avatar").Get<Picture>()!.Sprite;
        // Opens the picker and taps the third avatar without confirming it.
        Driver PickThird() => game.Click("avatar_background/player_avatar").Tap(game.Find("content").Children[2]);
        // avatar_dodo is shown as the fox, but the record keeps its own value until a choice is
        // confirmed.
        Assert.Same(LoaderHelper.GetAsset<Sprite>("avatar_fox"), Shown());
        Assert.All(MyAvatarHelper.player_avatars, name => Assert.NotNull(LoaderHelper.GetAsset<Sprite>(name)));

        PickThird().Back().Wait(1);
        Assert.Equal("avatar_dodo", game.Record.player_avatar);
        PickThird().Click("sure_button");
        Assert.Equal("avatar_frog", game.Record.player_avatar);
        Assert.Same(LoaderHelper.GetAsset<Sprite>("avatar_frog"), Shown());
    }
}
