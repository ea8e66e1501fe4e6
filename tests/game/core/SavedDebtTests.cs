/*
 * These tests check that rewards recorded as owed are paid once, even when the process dies before
 * paying them. Most play the same steps twice, ending one run with Reopen and the other with
 * Crash, then compare the balances found at the next start. A further crash and start shows that
 * nothing is paid again. Others put debts straight into a saved record, push balances to the
 * integer limit, or use reflection to compare the declared debt kinds with the registered ones.
 */
using System.Reflection;

namespace Varnello.Tests;

public class SavedDebtTests
{
    /// <summary>
    /// Starts well away from zero, so that a lost record would show up as a large drop and not pass
    /// for a missing reward.
    /// </summary>
    private static Driver Player() =>
        TestGame.Home(data =>
        {
            data.WithWins(164).WithCoins(12_500);
            data.story_data.booster_sunlight = 20;
        });

    private static (int Wins, int Coins, int Experience, int Sunlight) Progress(Driver game) =>
        (
            game.Record.solitaire_data.win_number,
            game.Coins,
            game.Record.total_experience,
            game.Record.story_data.booster_sunlight
        );

    /// <summary>
    /// The process ends with no chance to save while the finish plays, while the win pop-up waits, and while the
    /// rewards fly in. The next start finds the win and all that it brings, as closing the window would have left
    /// them, and the start after it nothing more.
    /// </summary>
    [Theory]
    [InlineData(0.2, null)]
    [InlineData(8.0, null)]
    [InlineData(20.0, null)]
    [InlineData(0.0, 0.0)]
    [InlineData(0.0, 0.5)]
    [InlineData(0.0, 1.4)]
    [InlineData(0.0, 2.3)]
    [InlineData(0.0, 3.1)]
    [InlineData(0.0, 4.6)]
    public void A_win_is_paid_exactly_once_whenever_the_process_is_killed(double afterWin, double? afterCollecting)
    {
        // Each call plays a whole game of its own, so the two results share no state. The first
        // comparison catches a reward lost in the crash, the second one paid again at the
        // following start.
        var killed = Win(closing: false);
        Assert.Equal(Win(closing: true).First, killed.First);
        Assert.Equal(killed.First, killed.Next);

        ((int, int, int, int) First, (int, int, int, int) Next) Win(bool closing)
        {
            using var game = Player();
            game.Click("button_play").WaitForTable().Board.DebugLevelCompleted();
            // A row with a null second value is killed during the finish or while the pop-up
            // waits. The others first tap the pop-up away and count their seconds from that tap,
            // so 0.0 means the very moment of collecting.
            if (afterCollecting is { } seconds)
                game.AnswerUntil("level_completed_scene")
                    .WaitFor("quit_game_button")
                    .Tap("quit_game_button")
                    .Wait(seconds);
            else
                game.Wait(afterWin);

            if (closing)
                game.Reopen();
            else
                game.Crash();
            // AnswerAll comes before the measure so that pop-ups shown at the start cannot hold
            // back part of the payment.
            var first = Progress(game.WaitForStart().AnswerAll());
            Assert.Empty(game.Record.owed_datas);
            // Crashes again without a clean close, so a debt that was paid but not struck from the
            // saved record would be paid a second time here.
            return (first, Progress(game.Crash().WaitForStart().AnswerAll()));
        }
    }

    [Fact]
    public void Full_balances_stay_full_through_a_win_at_a_multiple()
    {
        using var game = TestGame.Home(data =>
        {
            // Coins stand 10 below the limit and the other balances on it, so an unchecked
            // addition would wrap to a negative number. Any coin reward above 10 has to stop at
            // int.MaxValue.
            data.WithWins(164).WithCoins(int.MaxValue - 10).WithWands(int.MaxValue);
            (data.story_data.booster_sunlight, data.total_experience) = (int.MaxValue, int.MaxValue);
            data.solitaire_data.win_number = int.MaxValue;
        });
        // The video multiplies the reward before it is added, which puts the product as well as
        // the sum to the test. Reopening then shows that the full values also survive saving and
        // loading.
        game.WinANormalDeal().WatchVideo("watch_video_button").AnswerAll().Reopen().WaitForStart();

        var record = game.Record;
        Assert.Equal((int.MaxValue, int.MaxValue), (game.Coins, game.Stock(BoosterHelper.Magic)));
        Assert.Equal(
            (int.MaxValue, int.MaxValue),
            (record.story_data.booster_sunlight, record.solitaire_data.win_number)
        );
        // Experience is kept as the remainder within the current level, so unlike the other
        // balances it must not stay at the limit but be turned into levels until less than one
        // level's worth is left.
        Assert.InRange(record.total_experience, 0, MyExperienceHelper.LevelExperience(record.player_level) - 1);
        Assert.True(record.player_level > 0);
    }

    public enum Grant
    {
        Wheel,
        Chest,
        Store,
    }

    /// <summary>A spin, a chest and a purchase leave a crash as closing the window would have left them, and only once.</summary>
    [Theory]
    [InlineData(Grant.Wheel, 1.0)]
    [InlineData(Grant.Wheel, 6.0)]
    [InlineData(Grant.Chest, 1.5)]
    [InlineData(Grant.Chest, 4.0)]
    [InlineData(Grant.Store, 1.5)]
    public void Whatever_grants_a_reward_pays_it_once_through_a_crash(Grant grant, double seconds)
    {
        // Compares both starts of the closed run with both starts of the crashed one, so a loss
        // shows in the first triple and a double payment in the second.
        Assert.Equal(Granted(closing: true), Granted(closing: false));

        ((int, int, int), (int, int, int)) Granted(bool closing)
        {
            // Four wins and no coins are the common ground for the three grants, which makes the
            // coins counted later those that the grant and the start brought.
            using var game = TestGame.Home(data => data.WithWins(4).WithCoins(0));
            if (grant == Grant.Wheel)
                game.Click("button_wheel").Click("button_spin");
            else if (grant == Grant.Chest)
                TreasureBoxHelper.StartTreasureBoxReward(new(1, 10, 20, 30, true, true), null);
            else
                MyDirtyHelper.CollectBoosters([new(BoosterHelper.Coins, 700), new(BoosterHelper.Magic, 2)]);
            // The delay picks the moment of the crash: for the wheel, 1.0 and 6.0 seconds after
            // the spin is tapped.
            game.Wait(seconds);
            (closing ? game.Reopen() : game.Crash()).WaitForStart();
            var first = Standing(game.AnswerAll());
            return (first, Standing(game.Crash().WaitForStart().AnswerAll()));
        }

        // Adds coins and Magic into one number, so a purchase of 700 and 2 raises it by 702. The
        // spins left are included because a crash must not hand back the spin that was used.
        static (int, int, int) Standing(Driver game) =>
            (
                game.Coins + game.Stock(BoosterHelper.Magic),
                game.Record.remian_wheel_number,
                game.Record.play_backgrounds.Count + game.Record.poker_backgrounds.Count
            );
    }

    /// <summary>
    /// A debt of each kind, as a record holds it, is paid at the next start, and pays just what it paid before. The
    /// scene and its step are the garden's first.
    /// </summary>
    [Theory]
    [InlineData(
        """{"owed_type":"boosters","booster_configs":[{"booster":"booster_coins","number":40}],"owed_multiple":3}""",
        "coins 120"
    )]
    [InlineData(
        """{"owed_type":"win","owed_name":"play_klondike","solitaire_result":{"level_completed":true,"play_moves":80,"play_second":300,"play_score":900},"level_counted":false,"play_style":1}""",
        "wins 1 coins 40 experience 20 sunlight 1 stars 1 missions 2"
    )]
    [InlineData(
        """{"owed_type":"win","owed_name":"play_spider","solitaire_result":{"level_completed":true,"play_moves":80,"play_second":300,"play_score":900,"story_number":1},"level_counted":true}""",
        "coins 40 experience 20 sunlight 1 stars 1 missions 2"
    )]
    [InlineData("""{"owed_type":"experience","owed_number":7}""", "experience 7")]
    [InlineData("""{"owed_type":"sunlight","owed_number":3}""", "sunlight 3")]
    [InlineData("""{"owed_type":"treasure_box_star"}""", "stars 1")]
    [InlineData("""{"owed_type":"mission_win","owed_name":"win_random_game"}""", "missions 2")]
    [InlineData("""{"owed_type":"play_background","owed_name":"meadow"}""", "tables 1")]
    [InlineData("""{"owed_type":"poker_background","owed_name":"moon"}""", "backs 1")]
    [InlineData("""{"owed_type":"garden_build","owed_name":"{scene}","owed_step":"{step}"}""", "built 1")]
    [InlineData("""{"owed_type":"wheel_spin"}""", "spins -1")]
    public void A_saved_debt_of_each_kind_pays_at_the_next_start_what_it_always_has(string owed, string paid)
    {
        using var game = Player();
        // The rows name no real garden step; the placeholders are filled from the configuration,
        // so the garden_build row keeps working when identifiers change.
        var scene = Story.StoryHelper.scene_configs[0];
        var saved = GameData.LoadString(
            $"{{\"owed_datas\":[{owed.Replace("{scene}", scene.identifier).Replace("{step}", scene.story_configs[0].identifier)}]}}"
        );
        // Runs before the first measure, so that anything it alters in the record counts as the
        // starting state and not as part of the payment.
        WheelHelper.UpdateWheelButton(HomeScene.Open());
        var before = Measures(game);
        // Adds the debts to the live record and flushes it without settling them. The crash then
        // leaves the next start as the one to pay.
        game.Record.owed_datas.AddRange(saved.owed_datas);
        game.Record.FlushData();

        var after = Measures(game.Crash().WaitForStart());
        Assert.Empty(game.Record.owed_datas);
        // Lists just the measures that moved, in the order Measures gives them, so an unexpected
        // side payment fails the row too. For the first row, 40 coins at a multiple of 3 read
        // "coins 120"; a win already counted shows no "wins".
        var changed = string.Join(
            ' ',
            after
                .Where(measure => measure.Value != before[measure.Key])
                .Select(measure => $"{measure.Key} {measure.Value - before[measure.Key]}")
        );
        Assert.Equal(paid, changed);
    }

    /// <summary>
    /// Experience is the remainder in the current level plus the cost of the levels below it, so a
    /// gain of 7 that crosses into a new level still reads as 7. The sum is taken in long because
    /// many levels could exceed an int.
    /// </summary>
    private static Dictionary<string, long> Measures(Driver game)
    {
        var data = game.Record;
        return new()
        {
            ["wins"] = StatisticsHelper.PlayWinNumber(),
            ["coins"] = game.Coins,
            ["experience"] =
                data.total_experience
                + Enumerable.Range(0, data.player_level).Sum(level => (long)MyExperienceHelper.LevelExperience(level)),
            ["sunlight"] = data.story_data.booster_sunlight,
            ["stars"] = data.treasure_box_level_star,
            ["missions"] = data.daily_mission_datas.Sum(mission => mission.current_number),
            ["tables"] = data.play_backgrounds.Count,
            ["backs"] = data.poker_backgrounds.Count,
            ["built"] = data.story_data.scene_datas.Sum(record => record.play_stories.Count),
            ["spins"] = data.remian_wheel_number,
        };
    }

    [Fact]
    public void The_start_knows_every_kind_of_saved_debt_and_each_by_a_name_of_its_own()
    {
        // Searches the static fields of the whole assembly, private ones included, so a kind
        // declared anywhere but left out of OwedKinds.All fails the comparison. Without
        // registration a saved debt of that kind could not be matched by name.
        var declared = typeof(Owed)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field.FieldType == typeof(OwedKind))
            .Select(field => (OwedKind)field.GetValue(null)!);
        Assert.Equal(declared.ToHashSet(), OwedKinds.All.ToHashSet());
        // Fewer distinct names than kinds would mean that two share one, and a saved owed_type
        // could then stand for either.
        Assert.Equal(OwedKinds.All.Count, OwedKinds.All.DistinctBy(kind => kind.Name).Count());
    }
}
