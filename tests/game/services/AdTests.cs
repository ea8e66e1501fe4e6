/*
 * Runs the game against a simulated ad supply and checks when interstitials, videos and banners
 * appear, what they pay and how often callbacks run. Every test starts its own game and moves time
 * with waits, so the seconds in a test add up and decide whether an ad has loaded, ended or become
 * due again. The supply can be switched in the middle of a test to make ads fail or stay silent.
 */
namespace Varnello.Tests;

public sealed class AdTests
{
    private static GoogleAdHelper Ads => GoogleAdHelper.Get();

    [Fact]
    public void Interstitials_begin_at_the_second_win_keep_their_distance_and_call_back_once()
    {
        using var game = TestGame.Home().WaitForAds();
        var calls = 0;
        MyVarnelloHelper.ShowInterstitialAd(() => calls++);
        // Too few wins for an ad, so the callback runs at once and the caller's flow goes on.
        Assert.Equal((1, false), (calls, game.SeesAd));

        game.Record.WithWins(2);
        MyVarnelloHelper.ShowInterstitialAd(() => calls++);
        // The callback is still pending at 0.9 seconds but has run 8 seconds later with the ad
        // still showing. Closing the ad afterwards must not run it again.
        Assert.Equal((true, 1), (game.Wait(0.9).SeesAd, calls));
        Assert.Equal((true, 2), (game.Wait(8).SeesAd, calls));
        Assert.Equal((false, 2), (game.Back().Wait(1).SeesAd, calls));
        Assert.Equal(["home_scene"], game.Scenes);

        // Too soon after the last ad, the plain call returns false and leaves its callback alone.
        // The forced call ignores the distance, and its callback alone brings the count to 3.
        Assert.False(Ads.ShowInterstitialAd(() => calls++));
        Assert.True(Ads.ShowInterstitialAdForce(() => calls++));
        game.CloseAd();
        Assert.Equal(3, calls);
        game.Wait(7);
        Assert.True(Ads.ShowInterstitialAd(null));
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_video_pays_only_when_it_is_watched_to_the_end()
    {
        using var game = TestGame.Home(data => data.WithCoins(0));
        Assert.False(game.Sees("button_video"));
        // Closes the video after 4.5 seconds, before its end, and then waits to show that no late
        // payment arrives.
        game.WaitFor("button_video", within: 40).Tap("button_video").Wait(4.5).CloseAd().Wait(6);
        Assert.Equal(0, game.Stock(BoosterHelper.Coins));

        game.WatchVideo("button_video").Wait(4);
        Assert.Equal(
            (MyConfigHelper.WatchVideoBoosterCoins(), false),
            (game.Stock(BoosterHelper.Coins), game.Sees("button_video"))
        );
    }

    /// <summary>
    /// The video ends somewhere between 4.9 and 5.15 seconds after the tap. Closing the window
    /// before that leaves the plain 100, and after it the tripled 300, even though the game never
    /// got to show it.
    /// </summary>
    [Theory]
    [InlineData(4.9, 100)]
    [InlineData(5.15, 300)]
    [InlineData(5.5, 300)]
    public void Closing_the_window_keeps_the_multiple_of_a_video_that_has_ended(double seconds, int coins)
    {
        using var game = TestGame.Home(data => data.WithCoins(0)).WaitForAds();
        MyDirtyHelper.CollectBoostersByMultiple([new(BoosterHelper.Coins, 100)], 3);
        game.WaitFor("button_multiple").Tap("button_multiple").Wait(seconds);
        Assert.Equal(coins, game.Reopen().Stock(BoosterHelper.Coins));
    }

    [Fact]
    public void A_long_absence_drops_what_is_loaded_but_not_the_video_on_show()
    {
        using var game = TestGame.Home().WaitForAds();
        var results = new List<bool>();
        MyVarnelloHelper.ShowRewardVideoWithLoading(results.Add);
        // The absence is one second over half an hour. The video on show still reports success,
        // while the loaded interstitial is dropped and has to be fetched again.
        game.Wait(1).Minimise().Wait(1801).Restore().Wait(6);
        Assert.Equal([true], results);
        Assert.False(Ads.IsInterstitialReady());
        game.WaitUntil(Ads.IsInterstitialReady, within: 11);
    }

    [Fact]
    public void A_failing_network_is_owned_up_to_and_tried_again()
    {
        using var game = TestGame.Home(setup: new() { Ads = AdSupply.Failing }).Wait(35);
        var results = new List<bool>();
        Assert.False(MyVarnelloHelper.ShowRewardVideoWithLoading(results.Add));
        // The callback waits for the player to dismiss the message, and only then receives false.
        Assert.Empty(results);
        game.Click("sure_button");
        Assert.Equal([false], results);

        // The banner is asked for while the network still fails, so it can appear only through a
        // later retry.
        Ads.ShowBanner();
        game.Ads = AdSupply.Working;
        foreach (
            var (ready, at) in new (Func<bool>, int)[]
            {
                (Ads.IsInterstitialReady, 47),
                (() => game.Sees("tip_banner"), 69),
                (Ads.IsVideoAdReady, 90),
            }
        )
            Assert.Equal(at, game.WaitUntil(ready).Host.RealTime, 1.0);
    }

    [Fact]
    public void The_cover_of_a_video_that_never_answers_goes_with_two_late_clicks()
    {
        using var game = TestGame.Home().WaitForAds();
        // Switched only after the ads have loaded, so a video can be asked for but never answers.
        // The cover withstands three clicks and goes with the fourth.
        game.Ads = AdSupply.Silent;
        MyVarnelloHelper.ShowRewardVideoWithLoading(null);
        game.Click("background_button").Click("background_button").Click("background_button");
        Assert.Equal("waiting_video_scene", game.Top);
        Assert.Equal("home_scene", game.Click("background_button").Top);
    }

    [Fact]
    public void A_restart_keeps_one_banner_which_goes_with_the_win()
    {
        using var game = TestGame.Home(data => data.WithWins(6)).Click("button_play").WaitForTable();
        Assert.InRange(Ads.GetHeightInPixels(), 60, 120);
        // Initialising again while a banner is up must not leave a second one behind when it is
        // shown again.
        Ads.Initialize();
        game.Wait(1);
        Ads.ShowBanner();
        Assert.Single(game.World.Root.Children, node => node.Name == "tip_banner");

        game.WaitForAds().Board.DebugLevelCompleted();
        // The win brings up an interstitial, which has to be closed before the win pop-up can be
        // checked.
        game.WaitUntil(() => game.SeesAd).CloseAd();
        Assert.False(game.Sees("tip_banner"));
        Assert.Equal("level_completed_scene", game.Top);

        var coins = game.Stock(BoosterHelper.Coins);
        // The multiple is read from the screen, dropping the one character in front of the number,
        // because the expected pay depends on it.
        var multiple = int.Parse(game.WaitFor("watch_video_button").Text("watch_video_button/multiple_label")[1..]);
        game.WatchVideo("watch_video_button");
        // Clears the open screens before the coins are read, so the full reward must already be in
        // stock by then.
        MyStackHelper.ClearStack();
        Assert.Equal(coins + multiple * MyConfigHelper.LevelCompletedBoosterCoins(), game.Stock(BoosterHelper.Coins));
    }

    [Fact]
    public void The_store_pays_for_one_video_each_time_it_is_opened()
    {
        using var game = TestGame.Home(data => data.WithCoins(0));
        // The video offer goes once it is used and returns on the next visit, so the total grows
        // by one payment per visit.
        foreach (var visit in (int[])[1, 2])
        {
            game.Click("player_layouts/booster_coins").WatchVideo("button_buy").Wait(1.5).Back().Wait(1);
            Assert.Equal(
                (visit * MyConfigHelper.WatchVideoBoosterCoins(), false),
                (game.Stock(BoosterHelper.Coins), game.Sees("button_buy"))
            );
            game.Back().WaitFor("button_play");
        }
    }

    [Theory]
    [InlineData("button_multiple", 300)]
    [InlineData("button_cancel", 100)]
    public void A_reward_is_multiplied_for_a_video_or_followed_by_an_interstitial(string button, int coins)
    {
        using var game = TestGame.Home(data => data.WithCoins(0)).WaitForAds();
        MyDirtyHelper.CollectBoostersByMultiple([new(BoosterHelper.Coins, 100)], 3);
        // Both buttons lead to an ad, but only the video multiplies: 100 becomes 300, while the
        // interstitial after cancel leaves 100.
        Assert.True(game.Click(button).SeesAd);
        Assert.Equal(coins, game.Wait(9).Stock(BoosterHelper.Coins));
    }
}
