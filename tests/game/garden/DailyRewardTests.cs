/*
 * Covers what a player is given for coming back and winning: treasure chests, the daily bonus, the
 * wheel and the daily missions. Most tests prepare a record, start the home screen and play
 * through Driver, where AnswerAll and AnswerUntil work through the windows that open. Coins and
 * themes are compared before and after, often across Reopen, to show that a reward is paid once
 * and not lost. Chest rows, wheel weights and the points bar are also checked without playing a
 * deal.
 */
namespace Varnello.Tests;

public class DailyRewardTests
{
    [Fact]
    public void ANewPlayerMeetsSomethingNewWithEachEarlyWin()
    {
        using var game = TestGame.Start();
        // Closing the window gets past the tour of the themes.
        game.WinTheDeal().Click("fake_video_button").Reopen().WaitForStart().AnswerAll();
        // The first chest takes three wins and the next one four, as the label shows once the
        // third win has opened it.
        Assert.Equal("1/3", game.Text("level_star_label"));
        Assert.Equal(0, game.Record.statistics_play_daily);

        // The second win brings the daily bonus, while the missions stay hidden until the third.
        game.WinANormalDeal().AnswerUntil("daily_bonus_scene").AnswerAll();
        Assert.False(game.Sees("button_daily_mission"));

        // The order matters here: the chest has to open before the missions are introduced.
        game.WinANormalDeal().AnswerUntil("treasure_box_reward_scene").AnswerUntil("daily_mission_scene").AnswerAll();
        Assert.Equal("0/4", game.Text("level_star_label"));
        Assert.False(game.WaitForAds().Wait(6).Sees("button_wheel"));

        // The wheel needs a fourth win, and arrives with its three spins for the day.
        game.WinANormalDeal().AnswerAll().WaitFor("button_wheel");
        Assert.Equal("3", game.Text("button_wheel/number_background"));
    }

    /// <summary>
    /// A chest has three places, and themes take theirs first. The coin amounts 5, 2 and 0 give "5
    /// 2" beside one theme; without a theme, the place left over is filled with 15. A zero amount
    /// is not an item.
    /// </summary>
    [Theory]
    [InlineData("5,5,2,0,1,0", 1, "5 2")]
    [InlineData("5,5,2,0,1,0", 0, "5 2 15")]
    [InlineData("5,0,0,0,0,0", 0, "15 15 15")]
    public void SmallCoinsFillAChestsEmptyPlaces(string row, int themes, string items)
    {
        // Single also proves that the header, the line with too few fields and the blank line are
        // skipped.
        var chest = Assert.Single(TreasureBoxConfig.Read(new($"header\n1,2,3\n\n{row}")));
        Assert.Equal(items, string.Join(' ', chest.CoinItems(themes)));
    }

    [Fact]
    public void AnOverfullChestShowsThreeItemsAndAVideoMultipliesAllItsCoins()
    {
        using var game = TestGame.Home(data => data.WithCoins(0));
        var before = Themes(game.Record);
        // Three coin amounts and two themes make five items, more than the three places can show.
        TreasureBoxHelper.StartTreasureBoxReward(new(1, 10, 20, 30, true, true), null);
        game.WaitFor("bg/watch_video_button");
        Assert.Equal(3, game.Find("normal_canvas").Children.Count(item => item.Name.StartsWith("treasure_box_reward")));

        // The label starts with a sign before the number, which is cut off before parsing.
        var multiple = int.Parse(game.Text("multiple_label")[1..]);
        game.WatchVideo("bg/watch_video_button").AnswerAll();
        // All 60 coins are multiplied although not every amount is shown, and the two themes are
        // added once each.
        Assert.Equal((60 * multiple, before + 2), (game.Coins, Themes(game.Record)));
    }

    [Fact]
    public void AnOpenChestsLightWaitsUnseenAndStillAndShowsAsThoughJustMade()
    {
        using var game = TestGame.Home();
        TreasureBoxHelper.StartTreasureBoxReward(new(1, 10, 20, 30, true, true), null);
        // The light is made ahead of time but inactive, so it is looked up through a search that
        // includes inactive nodes.
        game.WaitUntil(() => Light(game) != null);
        var light = Light(game)!;
        var (rays, particles) = (light.First<Rotate>()!.Node, light.First<Particles>()!.Node);
        game.Frame(10);
        Assert.Equal((false, 0f, 0), (light.Active, rays.Angle, particles.Children.Count));

        // The state is read in the very frame in which the light appears: had it turned or
        // sparkled unseen, the angle or the particle count would no longer be zero.
        game.WaitUntil(() => light.Active, within: 1);
        Assert.Equal((0f, 0), (rays.Angle, particles.Children.Count));
        game.Wait(1);
        Assert.True(rays.Angle != 0 && particles.Children.Count > 0);
    }

    /// <summary>
    /// Once the chest's light shows its sparkles, the chest deals its items and turns each over while the light turns:
    /// no frame of that is held back. Tall, each card is large enough to take a while to make.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)]
    public void NoFrameOfAChestsItemsDealtAndTurnedOverIsHeldBack(int width, int height)
    {
        using var game = TestGame.Home(setup: new() { Size = new(width, height) });
        game.Draw();
        TreasureBoxHelper.StartTreasureBoxReward(new(1, 10, 20, 30, true, true), null);
        // The measured stretch ends when three card fronts have reached full width, which means
        // they are turned over, and the video button has grown to full size.
        var held = game.HeldFrames(
            from: () => game.Shows("reward_box_level_star"),
            until: () =>
                game.World.Root.All<Picture>()
                    .Count(face =>
                        face.Node is { Name: "front", Scale.X: 1 }
                        && face.Node.Parent!.Name.StartsWith("treasure_box_reward")
                    ) == 3
                && game.Sees("bg/watch_video_button")
                && game.Find("bg/watch_video_button").Scale.X == 1
        );
        Assert.Empty(held);
    }

    /// <summary>
    /// Finds the light by its particles, whose parent carries the name. The result is null until
    /// the chest has made it.
    /// </summary>
    private static Node? Light(Driver game) =>
        game
            .World.Root.All<Particles>(inactive: true)
            .FirstOrDefault(each => each.Node.Parent?.Name == "level_completed_light")
            ?.Node.Parent;

    /// <summary>
    /// The window closes at different moments of the chest's opening. Paying too late would lose
    /// the 70 coins, and paying again after the restart would double them.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(2.5)]
    [InlineData(8)]
    public void AChestIsPaidOnceWheneverTheWindowCloses(double seconds)
    {
        using var game = TestGame.Home(data => data.WithCoins(0));
        var before = Themes(game.Record);
        TreasureBoxHelper.StartTreasureBoxReward(new(1, 70, 0, 0, true, true), null);
        game.Wait(seconds).Reopen().WaitForStart();
        Assert.Equal((70, before + 2), (game.Coins, Themes(game.Record)));
    }

    [Fact]
    public void WithNoChestsTheWidgetIsHiddenAndAWinGoesOn()
    {
        using var game = TestGame.Home(data => data.WithCoins(0));
        TreasureBoxHelper.treasure_box_configs.Clear();
        game.WinANormalDeal().AnswerAll();
        Assert.False(game.Sees("reward_chest"));
        // The deal's own 40 coins are still paid, and nothing is added to them.
        Assert.Equal(40, game.Coins);
    }

    [Fact]
    public void TheWheelPaysWhatIsUnderItsPointerThreeTimesADay()
    {
        using var game = TestGame.Home(data => data.WithWins(4).WithCoins(0));
        for (var spins = 3; spins > 0; spins--)
        {
            // Read anew in each round, because the prizes of earlier spins are already in the
            // total.
            var before = game.Coins;
            game.Click("button_wheel");
            Assert.Equal($"Spin {spins}/3", game.Text("button_spin"));
            // Going back during the spin must neither cancel it nor free the button for a second
            // one.
            game.Click("button_spin").Back();
            Assert.False(game.CanTap("button_spin"));

            var wheel = game.Find("wheel_bg");
            game.AnswerUntil("multiple_reward_scene");
            // The pointer is at the top, so the label with the greatest height once the wheel has
            // stopped is the prize.
            var prize = int.Parse(wheel.All<Label>().MaxBy(label => label.Node.Position.Y)!.Text);
            game.AnswerAll().Wait(2);
            Assert.Equal(before + prize, game.Coins);
            Assert.False(game.Sees("button_wheel"));
            // The button stays away after a spin until the game is opened again, as long as spins
            // are left for the day.
            game.Reopen().WaitForStart();
        }
        Assert.False(game.WaitForAds().Wait(6).Sees("button_wheel"));
        game.Reopen(later: TimeSpan.FromDays(1)).WaitForStart().WaitFor("button_wheel");
    }

    [Fact]
    public void TheWheelDrawsByWeightAndNeverASegmentWithoutOne()
    {
        using var game = TestGame.Empty();
        var wheel = LoaderHelper.Instantiate("wheel_scene").First<SpinWheel>()!;
        List<int> stops = [];
        wheel.Stopped.Add(stops.Add);
        wheel.Spin();
        game.Wait(6);
        // With no weight on any segment there is nothing to draw, so the wheel never reports a
        // stop.
        Assert.Empty(stops);

        (wheel.Segments[2].weight, wheel.Segments[5].weight) = (1, 4);
        for (var i = 0; i < 200; i++)
        {
            wheel.Spin();
            // Completing the tweens at once makes the wheel report its stop without waiting for
            // the turn.
            wheel.Node.KillTweens(complete: true);
        }
        Assert.Equal([2, 5], stops.Distinct().Order());
        // Weights of 1 and 4 give segment 5 four fifths of the 200 spins, about 160, with 20
        // either way left to chance.
        Assert.InRange(stops.Count(stop => stop == 5), 140, 180);
    }

    [Fact]
    public void TheMissionsStayLockedUntilEveryBoxHasOpened()
    {
        using var game = TestGame.Home(data =>
        {
            // The missions carry the same day as the record, and each of the four is already
            // complete.
            data.WithWins(3).WithCoins(0).daily_mission_ticks = data.daily_ticks;
            for (var i = 0; i < 4; i++)
                data.daily_mission_datas.Add(
                    new()
                    {
                        mission_type = "win_random_game",
                        mission_number = 1,
                        current_number = 1,
                    }
                );
        });
        Assert.Equal("daily_mission_scene", game.Top);
        game.AnswerAll().Wait(2);
        // The three boxes pay 30, 60 and 150 coins, 240 together.
        Assert.Equal(30 + 60 + 150, game.Coins);

        game.Click("button_daily_mission").Wait(5);
        Assert.Equal("daily_mission_scene", game.Top);
        Assert.True(game.Sees("reward_box_daily_mission_3/open"));
    }

    /// <summary>
    /// Each box has its own place on the bar, so 25 of 100 points fill 0.45 and not a quarter.
    /// Points beyond the last threshold leave it full.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 0.45f)]
    [InlineData(75, 0.86f)]
    [InlineData(125, 1)]
    public void ThePointsBarReachesEachBoxAtItsThreshold(int points, float fraction)
    {
        DailyMissionRewardConfig[] tiers = [new(25, 0, 1, 1), new(50, 0, 1, 1), new(100, 0, 1, 1)];
        Assert.Equal(fraction, DailyMissionScene.Fraction(points, tiers), 0.001f);
    }

    [Fact]
    public void TheBonusComesBackUntilItIsCollectedAndStartsOverAfterItsSeventhDay()
    {
        // The last bonus lies on another day, and the row stands at its seventh day.
        using var game = TestGame.Home(data => (data.WithCoins(0).daily_ticks, data.play_daily_row) = (0, 7));
        // Going back does not close the bonus, and it is left uncollected when the game is
        // reopened.
        game.WinANormalDeal().AnswerUntil("daily_bonus_scene").Wait(2).Back().Wait(1);
        Assert.Equal("daily_bonus_scene", game.Top);

        game.Reopen().WaitForStart().WinANormalDeal().AnswerUntil("daily_bonus_scene").Wait(3);
        // Taken after the deal is won, so that only the bonus is measured.
        var before = game.Coins;
        game.WatchVideo("button_layouts/button_video").AnswerAll();
        // The video triples the first day's 250 coins. The row goes from 7 to 1, and the bonus
        // counts once although it was shown twice.
        Assert.Equal(
            (before + 250 * 3, 1, 1),
            (game.Coins, game.Record.play_daily_row, game.Record.statistics_play_daily)
        );
    }

    /// <summary>
    /// Counts table and card backgrounds together, since a chest's themes may add to either list.
    /// </summary>
    internal static int Themes(GameData record) => record.play_backgrounds.Count + record.poker_backgrounds.Count;
}
