/*
 * Checks the pack of themes offered after a win: when it appears, and what its video pays.
 * IsOffered plays the end of a level and runs the queue, and leaves the window open if it came.
 * The other tests open the window directly, watch the video and compare the record with what the
 * window showed, also when the game is closed right after the video.
 */
namespace Varnello.Tests;

public class ThemePackTests
{
    [Fact]
    public void The_pack_is_offered_from_the_sixth_win_and_once_a_day_watched_or_not()
    {
        // The callback runs after Home has set one win, so five wins stand.
        using var game = TestGame.Home(data => data.WithWins(5).theme_pack_ticks = 0);
        Assert.False(IsOffered(game));
        game.Record.WithWins(6);
        Assert.True(IsOffered(game));

        // Copied while the window is open: closing it changes nothing, yet the pack does not
        // return that day, so the offer is used up by being shown.
        var before = game.Record.ToJson();
        game.Back().Wait(2);
        Assert.Equal(before, game.Record.ToJson());
        Assert.False(IsOffered(game));
        MySystemHelper.AdjustServerTime(TimeSpan.FromDays(1));
        Assert.True(IsOffered(game));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_video_pays_what_the_last_roll_shows_even_when_the_window_closes_at_once(int seed, bool closed)
    {
        // Odd seeds run with 6144 MB and even ones with 2048 MB, so both sizes meet both endings.
        using var game = TestGame.Home(setup: new() { Seed = seed, MemoryMegabytes = seed % 2 * 4096 + 2048 });
        ThemePackHelper.ShowThemePack();
        // Three refreshes are allowed: after two the button reads (1/3), after the third it is
        // gone.
        game.Click("refresh_button").Click("refresh_button");
        Assert.EndsWith("(1/3)", game.Text("refresh_button"));
        game.Click("refresh_button");
        Assert.False(game.Sees("refresh_button"));

        var slots = game.Find("message_background");
        var cards = slots.All<NormalPoker>().ConvertAll(card => card.poker_index);
        var backs = slots
            .All<Picture>()
            .Select(picture => picture.Sprite?.Name)
            .Where(name => name?.StartsWith("back_") == true)
            .ToList();
        // Adds up the labels of one booster, leaving out the sign before each number; it gives 0
        // if the roll has none.
        int Shown(string booster) =>
            slots
                .All<Label>()
                .Where(label => label.Node.Path.EndsWith($"{booster}/number_label"))
                .Sum(label => int.Parse(label.Text[1..]));
        // The player starts with 300 coins and 3 wands.
        var boosters = (300 + Shown(BoosterHelper.Coins), 3 + Shown(BoosterHelper.Magic));

        game.WatchVideo("watch_button");
        if (closed)
            game.Reopen().WaitForStart();
        game.Wait(5);
        // Progress is null when the roll held no card, which counts as an empty list.
        Assert.Equal(cards, ThemeHelper.Progress("woodland")?.poker_numbers ?? []);
        Assert.Equal(backs, game.Record.poker_backgrounds_red_dot.Select(id => $"back_{id}"));
        Assert.Equal(boosters, (game.Stock(BoosterHelper.Coins), game.Stock(BoosterHelper.Magic)));
        Assert.Equal(backs.Count > 0, game.Sees("button_theme/red_background"));
    }

    [Fact]
    public void A_player_who_owns_every_theme_is_paid_in_boosters_without_their_flight()
    {
        using var game = TestGame.Home();
        ThemeHelper.DebugTreasureBox();
        ThemePackHelper.ShowThemePack();
        game.WatchVideo("watch_button").Reopen().WaitForStart();
        // With no theme left to win, the start of 300 and 3 grows by 120 coins, or by 60 coins
        // with one or two wands.
        Assert.Contains(
            (game.Stock(BoosterHelper.Coins), game.Stock(BoosterHelper.Magic)),
            ((int, int)[])[(420, 3), (360, 4), (360, 5)]
        );
    }

    private static bool IsOffered(Driver game)
    {
        ThemePackHelper.LevelCompleted();
        MyStackHelper.UpdateStack(MySceneManager.GetDefault().GetDownScene()!);
        return game.Wait(1).Top == "theme_pack_scene";
    }
}
