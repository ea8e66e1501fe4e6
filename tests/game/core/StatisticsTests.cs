/*
 * These tests cover what is counted from finished games: results per play style, wins shared among
 * the three games, and solved days of the challenge calendar. The first works on a bare data
 * object. The others start a bare driver, because the helpers read the game's record or its clock.
 */
namespace Varnello.Tests;

public class StatisticsTests
{
    [Fact]
    public void Each_play_style_keeps_its_own_bests_and_clearing_keeps_the_wins()
    {
        var klondike = new Solitaire.SolitaireData();
        // This win in style 3 beats the later ones on score, moves and time, so any mixing of
        // styles would show in the bests of style 1.
        klondike.LevelCompleted(
            3,
            new()
            {
                play_score = 900,
                play_moves = 10,
                play_second = 20,
            }
        );
        klondike.LevelCompleted(
            1,
            new()
            {
                play_score = 500,
                play_moves = 120,
                play_second = 200,
            }
        );
        var best = klondike.LevelCompleted(
            1,
            new()
            {
                play_score = 400,
                play_moves = 100,
                play_second = 300,
            }
        );

        // Each best is taken by itself and can come from different games: score 500 and 200
        // seconds from the first win in style 1, 100 moves from the second.
        Assert.Equal((500, 100, 200), (best.play_score, best.play_moves, best.play_second));
        // Rows stand in the order in which styles were first won, and time adds up: 200 + 300 =
        // 500 for style 1.
        Assert.Equal(
            [(3, 1, 20), (1, 2, 500)],
            klondike.polymeric_solitaire_results.Select(row => (row.play_style, row.win_count, row.sum_play_second))
        );

        klondike.ClearStatistics();
        // A style without results reports int.MaxValue as its fewest moves, so the next win is
        // sure to be lower.
        Assert.Equal((3, int.MaxValue), (klondike.win_number, klondike.FindSolitaireResultPolymeric(1).min_play_moves));
    }

    [Theory]
    [InlineData(7, 1, "3 2 2", true)]
    [InlineData(5, 1, "2 2 1", true)]
    [InlineData(4, 1, "2 1 1", false)]
    [InlineData(4, 2, "2 1 1", true)]
    [InlineData(-3, 0, "0 0 0", false)]
    public void Wins_are_shared_out_and_with_the_days_tell_an_engaged_player(
        int wins,
        int days,
        string shares,
        bool engaged
    )
    {
        using var game = Driver.Bare();
        var data = game.Record;
        data.statistics_play_daily = days;
        StatisticsHelper.UpdateWinNumber(wins);

        // What does not divide by three goes to the earlier games, as 7 becomes 3, 2 and 2, and a
        // negative total becomes zeros.
        Assert.Equal(
            shares,
            $"{data.solitaire_data.win_number} {data.spider_data.win_number} {data.free_cell_data.win_number}"
        );
        // Five wins are enough on one day, while four need a second day.
        Assert.Equal(engaged, StatisticsHelper.IsRealityPlayer());
    }

    [Fact]
    public void A_day_is_solved_by_three_first_wins_and_opened_by_being_today_or_unlocked()
    {
        using var game = Driver.Bare(new() { Now = new(2027, 11, 4, 10, 0, 0) });
        var (record, past) = (new ChallengesData(), new DateTime(2027, 11, 3));
        // Winning level 2 twice counts once, so two of the three levels are done and the day stays
        // unsolved.
        foreach (var level in (int[])[2, 2, 1])
            MyChallengesHelper.LevelCompleted(record, past, level);
        Assert.False(MyChallengesHelper.DailySolved(record, past));

        MyChallengesHelper.LevelCompleted(record, past, 3);
        Assert.Equal(past.Ticks, record.play_daily_ticks);
        Assert.Equal(
            (1, 0),
            (MyChallengesHelper.Trophies(record, past), MyChallengesHelper.Trophies(record, new(2027, 1, 1)))
        );
        // The clock stands at 4 November, so the next day after the past one is today and open.
        // The solved day itself remains closed until it is unlocked.
        Assert.True(MyChallengesHelper.PlayAvailable(record, past.AddDays(1)));
        Assert.False(MyChallengesHelper.PlayAvailable(record, past));

        MyChallengesHelper.AppendDateTime(record, past);
        Assert.True(MyChallengesHelper.PlayAvailable(record, past) && MyChallengesHelper.DailySolved(record, past));
        // Unlocking reuses the row that the wins created, and its date is written without padding
        // zeros.
        Assert.Equal("2027-11-3", Assert.Single(record.daily_challenges_datas).string_date);
    }
}
