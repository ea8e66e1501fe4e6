namespace Varnello.Tests;

/// <summary>What changes the player's balance is on its way to the disk in the frame that makes it, on the real saving thread.</summary>
public class SaveAtOnceTests
{
    private const double KilledAfter = 0.05;

    /// <summary>Where in the once-a-second save the change falls.</summary>
    private static readonly double[] Phases = [0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6, 0.7, 0.8, 0.9];

    public enum Change
    {
        FirstWin,
        DeckCard,
        WheelSpin,
        DailyBonus,
        GardenStep,
        Chest,
    }

    /// <summary>
    /// The process is killed a few frames after the change, at every phase of the once-a-second save. The next start
    /// finds the change whole, as closing the window at that moment would have left it.
    /// </summary>
    [Theory]
    [InlineData(Change.FirstWin)]
    [InlineData(Change.DeckCard)]
    [InlineData(Change.WheelSpin)]
    [InlineData(Change.DailyBonus)]
    [InlineData(Change.GardenStep)]
    [InlineData(Change.Chest)]
    public void A_kill_just_after_a_change_to_the_balance_keeps_it_whatever_the_phase_of_the_autosave(Change change)
    {
        var closed = Standing(change, phase: 0, closing: true);
        Assert.NotEqual(Standing(change, phase: 0, closing: true, made: false), closed);
        var lost = Phases.Where(phase => Standing(change, phase, closing: false) != closed).ToList();
        Assert.Empty(lost);
    }

    /// <summary>
    /// A purchase and rewards paid in one frame reach the disk in one write: the copy that the write pushed aside is
    /// the record from before them, with none of them in it.
    /// </summary>
    [Fact]
    public void Changes_made_in_one_frame_are_written_together()
    {
        var folder = Directory.CreateTempSubdirectory("varnello-").FullName;
        try
        {
            using var game = TestGame.Home(setup: new() { DataFolder = folder }).Wait(1.1);
            var coins = game.Coins;
            BoosterHelper.UseBooster(BoosterHelper.Coins, 20);
            Owed.Add(BoosterHelper.Coins, 100).Settle();
            Owed.Add(BoosterHelper.Magic, 1).Settle();
            Owed.Add(BoosterHelper.Coins, 7);
            game.Frame().Crash();

            Assert.True(
                GameData.TryParse(
                    game.Host.Preferences.GetPreviousString(GameData.PreferenceKey).FromBase64(),
                    out var previous
                )
            );
            Assert.Equal(
                (coins, 0),
                (
                    previous.booster_configs.Find(row => row.booster == BoosterHelper.Coins)!.number,
                    previous.owed_datas.Count
                )
            );
            Assert.Equal(coins + 80 + 7, game.WaitForStart().Coins);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Standing(Change change, double phase, bool closing, bool made = true)
    {
        var folder = Directory.CreateTempSubdirectory("varnello-").FullName;
        try
        {
            using var game = Ready(change, new() { DataFolder = folder });
            game.Wait(phase);
            if (made)
                Make(change, game);
            game.Wait(KilledAfter);
            (closing ? game.Reopen() : game.Crash()).WaitForStart().AnswerAll();
            var data = game.Record;
            return string.Join(
                ' ',
                $"wins {StatisticsHelper.PlayWinNumber()}",
                $"coins {game.Coins}",
                $"sunlight {data.story_data.booster_sunlight}",
                $"built {data.story_data.scene_datas.Sum(scene => scene.play_stories.Count)}",
                $"spins {data.remian_wheel_number}",
                $"bonus {data.daily_reward_collect}/{data.play_daily_row}",
                $"cards {data.poker_fronts.Sum(deck => deck.poker_numbers.Count)}",
                $"themes {data.play_backgrounds.Count + data.poker_backgrounds.Count}",
                $"owed {data.owed_datas.Count}"
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Brings the game to the moment before the change.</summary>
    private static Driver Ready(Change change, Setup setup) =>
        change switch
        {
            Change.FirstWin => TestGame.Start(setup: setup).WaitForTable(),
            Change.DeckCard => TestGame.Home(setup: setup).Click("button_theme").Click("theme_poker_front_button"),
            Change.WheelSpin => TestGame.Home(data => data.WithWins(4), setup).Click("button_wheel"),
            Change.DailyBonus => Bonus(TestGame.Home(setup: setup)).Wait(1.5),
            Change.GardenStep => TestGame
                .Home(data => data.WithWins(5).story_data.booster_sunlight = 5, setup with { Ads = AdSupply.Silent })
                .EnterGarden()
                .WaitFor("closing")
                .Tap("closing")
                .Wait(0.4),
            _ => TestGame.Home(data => data.WithWins(4), setup),
        };

    private static Driver Bonus(Driver game)
    {
        Assert.True(DailyBonusHelper.ViewDailyBonus());
        return game;
    }

    private static void Make(Change change, Driver game)
    {
        if (change == Change.FirstWin)
            game.Board.DebugLevelCompleted();
        else if (change == Change.Chest)
            TreasureBoxHelper.StartTreasureBoxReward(new(1, 10, 20, 30, true, true), null);
        else
            game.Tap(
                change switch
                {
                    Change.DeckCard => "running_poker/booster_coins",
                    Change.WheelSpin => "button_spin",
                    Change.DailyBonus => "button_collect",
                    _ => "opening",
                }
            );
    }
}
