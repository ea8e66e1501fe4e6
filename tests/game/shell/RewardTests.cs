/*
 * Checks how coins, wands and experience reach the player, by flight, through the queue of steps
 * and through pop-ups. Tests start from Penniless, which empties both stocks, so that what is
 * later in stock is what the reward paid. Queued rewards are appended first and then set going by
 * RunQueue on the top scene. Some tests close the game or leave for a deal midway, to show that a
 * reward is neither lost nor paid twice.
 */
namespace Varnello.Tests;

public sealed class RewardTests
{
    private const string Coins = BoosterHelper.Coins,
        Wands = BoosterHelper.Magic;

    private static Driver Penniless(Action<GameData>? record = null) =>
        TestGame.Home(data =>
        {
            // The stocks are emptied before the caller's own change, so a test can still override
            // them through record.
            data.WithCoins(0).WithWands(0);
            record?.Invoke(data);
        });

    private static void RunQueue() => MyStackHelper.UpdateStack(MySceneManager.GetDefault().GetTopScene()!);

    [Fact]
    public void Coins_are_credited_as_they_arrive_while_the_queue_moves_on()
    {
        using var game = Penniless();
        var (arrived, movedOn) = (false, false);
        FlyEffectHelper.AppendCoinsByStacks(default, 50, 3, () => arrived = true);
        // The assignment inside the negation raises the flag and makes the step return false.
        MyStackHelper.AppendStack(_ => !(movedOn = true));
        RunQueue();

        // At 1.25 s the next step has run though no coin is credited; by 1.6 s all 50 × 3 = 150
        // are there.
        game.Wait(1.25);
        Assert.Equal((0, false, true), (game.Stock(Coins), arrived, movedOn));
        game.Wait(0.35);
        Assert.Equal((150, true), (game.Stock(Coins), arrived));
        Assert.Equal(("x50", "x3"), (game.Text("reward_label_ui"), game.Text("reward_multiple_ui")));
        game.Wait(2);
        Assert.Equal("150", game.Text("booster_coins"));
        Assert.False(
            game.Sees("reward_label_ui") || game.Sees("reward_multiple_ui") || game.Sees("reward_fly_booster_coins_ui")
        );
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0.6, true)]
    [InlineData(2.2, true)]
    [InlineData(6, true)]
    [InlineData(0.1, false)]
    [InlineData(2.2, false)]
    public void Rewards_count_once_however_their_flight_is_cut_short(double seconds, bool byClosing)
    {
        using var game = Penniless();
        FlyEffectHelper.AppendBoosterConfigs(null, [new(Coins, 100), new(Wands, 2), new(Coins, 0)], default, 2);
        MyStackHelper.AppendDelayStack(0.5f);
        FlyEffectHelper.AppendCoinsByStacks(default, 7, 1);
        MyExperienceHelper.AppendExperience(50);
        RunQueue();

        game.Wait(seconds);
        if (byClosing)
            game.Reopen().WaitForStart();
        else
            CardGame.Klondike.PlayNormalSoltaireLevel();
        game.Wait(6);

        // Coins: 100 × 2 + 0 × 2 + 7 × 1 = 207. Wands: 2 × 2 = 4. A second payment would exceed
        // these.
        Assert.Equal((207, 4), (game.Stock(Coins), game.Stock(Wands)));
        // Level 0 takes 40 points, so 50 points give level 1 with 10 over.
        Assert.Equal((1, 10), (game.Record.player_level, game.Record.total_experience));
    }

    /// <summary>
    /// Stored levels start at 0 and are shown one higher. Levels 0 and 1 take 40 and 60 points, so
    /// a gain of 130 passes both and leaves 30, while 39 stops one short.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 39, 0, 39)]
    [InlineData(0, 30, 10, 1, 0)]
    [InlineData(0, 0, 130, 2, 30)]
    [InlineData(16, 330, 3, 17, 2)]
    public void Experience_fills_the_badge_and_announces_a_new_level(
        int level,
        int gathered,
        int gain,
        int newLevel,
        int left
    )
    {
        using var game = Penniless(data => (data.player_level, data.total_experience) = (level, gathered));
        var movedOn = false;
        Assert.Equal($"Lv.{level + 1}", game.Text("player_level"));
        MyExperienceHelper.AppendExperience(gain);
        MyStackHelper.AppendStack(_ => !(movedOn = true));
        RunQueue();

        game.Wait(5.5);
        Assert.Equal((newLevel, left), (game.Record.player_level, game.Record.total_experience));
        if (newLevel > level)
        {
            // The announcement holds the queue: the step behind it runs only after sure_button.
            Assert.Equal(
                ($"{level + 1}", $"{newLevel + 1}", false),
                (game.Text("start_level"), game.Text("next_level"), movedOn)
            );
            game.Click("sure_button");
        }
        Assert.True(movedOn);
        Assert.True(game.CanTap("button_setting"));
        Assert.Equal(newLevel > level ? $"{newLevel + 1}" : $"Lv.{newLevel + 1}", game.Text("player_level"));
        // The full bar is 345 wide, so 39 of 40 points give 336.375.
        Assert.Equal(
            345f * left / MyExperienceHelper.LevelExperience(newLevel),
            game.Find("avatar_background").Find("level_progress")!.Size.X,
            0.01f
        );
    }

    /// <summary>
    /// The stock stays at 0 while the pop-up stands. button_cancel declines the threefold offer, so
    /// 1,500 is paid and not 4,500. With a null answer the game is closed over the open pop-up: the
    /// coins are still paid, but the callback does not run.
    /// </summary>
    [Theory]
    [InlineData(false, "booster_get_scene/main_canvas/root")]
    [InlineData(false, null)]
    [InlineData(true, "button_cancel")]
    [InlineData(true, null)]
    public void A_reward_pop_up_pays_once_whether_answered_or_not(bool offersMultiple, string? answer)
    {
        using var game = Penniless();
        var answers = 0;
        List<BoosterConfig> boosters = [new(Coins, 1500), new(Wands, 0)];
        if (offersMultiple)
            MyDirtyHelper.CollectBoostersByMultiple(boosters, 3, () => answers++);
        else
            MyDirtyHelper.CollectBoosters(boosters, () => answers++);

        game.Wait(1.5);
        Assert.Equal(
            ("x1,500", false, 0),
            (game.Text("reward_booster_coins_ui/number"), game.Sees("reward_booster_magic_ui"), game.Stock(Coins))
        );
        if (answer != null)
            game.Click(answer);
        game.Reopen().WaitForStart();
        Assert.Equal((1500, answer is null ? 0 : 1), (game.Stock(Coins), answers));
    }
}
