/*
 * Covers the daily challenge calendar, first its date and trophy arithmetic through CalendarRules,
 * then the screen itself. The screen tests write the install date, game mode or won levels into
 * the record before the home screen starts, open the calendar by its button and read labels,
 * positions and the saved record.
 */
namespace Varnello.Tests;

// Today is Wednesday, 17 March 2027.
public class CalendarTests
{
    /// <summary>
    /// The bar is not proportional to the trophies: 5 of 30 days fill 0.18 and not 0.167, and 10
    /// fill 0.38. Past the cup at 20 it runs evenly again, so 25 lies halfway between 0.70 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0.18f)]
    [InlineData(10, 0.38f)]
    [InlineData(20, 0.70f)]
    [InlineData(25, 0.85f)]
    [InlineData(30, 1)]
    public void TheTrophyBarLeapsOverItsCups(int trophies, float fraction) =>
        Assert.Equal(fraction, CalendarRules.TrophyFraction(trophies, days: 30), 0.001f);

    /// <summary>
    /// A saved day earlier than the install moves the start back, a date that cannot be read is
    /// ignored, and an install in the future leaves just the current month.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31", null, "2026-12 2027-1 2027-2 2027-3")]
    [InlineData("2027-3-1", "2027-2-9", "2027-2 2027-3")]
    [InlineData("2027-3-1", "rubbish", "2027-3")]
    [InlineData("2027-8-1", null, "2027-3")]
    public void MonthsRunFromTheInstallOrAnEarlierDayToNow(string installed, string? saved, string months)
    {
        var record = new ChallengesData();
        if (saved != null)
            record.daily_challenges_datas.Add(new() { string_date = saved });
        var found = CalendarRules.Months(record, DateTime.Parse(installed), new(2027, 3, 17));
        Assert.Equal(months, string.Join(' ', found.Select(month => $"{month.Year}-{month.Month}")));
    }

    [Fact]
    public void DaysStandUnderTheirWeekdaysAndTheFutureCannotBeChosen()
    {
        using var game = TestGame.Home(data => data.play_install_ticks = new DateTime(2026, 11, 5).Ticks);
        game.Click("button_daily_challenges");
        // The two days are a fortnight apart, so they share a weekday and must share a column.
        Assert.Equal(game.Locate("2027-3-17").X, game.Locate("2027-3-3").X, 1f);
        // 1 March 2027 is a Monday, and index 1 means that the week starts on Sunday. 1 November
        // 2026 is a Sunday and so takes index 0 below.
        Assert.Equal(1, game.Find("2027-3-1").SiblingIndex);
        Assert.False(game.CanTap("2027-3-18") || game.Sees("btn_next_month"));

        // Four steps lead from March back to November, the month of the install, where the way
        // back ends.
        for (var i = 0; i < 4; i++)
            game.Click("btn_previous_month");
        Assert.Equal(("NOV", "30"), (game.Text("month_title"), game.Text("month_result_bg/3/label")));
        Assert.Equal(0, game.Find("2026-11-1").SiblingIndex);
        Assert.False(game.Sees("btn_previous_month"));
    }

    /// <summary>
    /// Neither number fits the range of ticks that a DateTime accepts, so building a date straight
    /// from it would throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(long.MaxValue)]
    public void AnInstallDateThatTheClockCannotCountLeavesTodayOpen(long installed)
    {
        using var game = TestGame.Home(data => data.play_install_ticks = installed);
        game.Click("button_daily_challenges").Click("2027-3-17");
        Assert.Equal("MAR", game.Text("month_title"));
        Assert.True(game.Sees("root/play_button"));
    }

    [Fact]
    public void AVideoOpensAPastDayOfTheChosenGameOnly()
    {
        using var game = TestGame.Home(data => data.play_mode = CardGame.Spider.PlayMode);
        game.Click("button_daily_challenges").Click("2027-3-9");
        Assert.False(game.Sees("root/play_button"));

        game.WatchVideo("watch_button").Click("root/play_button").Click("play_daily_2/play_button").WinTheDeal();
        var day = Assert.Single(game.Record.spider_data.challenges_data.daily_challenges_datas);
        // The win is filed under the chosen day, not today, with the level whose button was
        // clicked.
        Assert.Equal(("2027-3-9", 2), (day.string_date, day.levels.Single()));
        Assert.Empty(game.Record.solitaire_data.challenges_data.daily_challenges_datas);
    }

    [Theory]
    [InlineData(2, "0")]
    [InlineData(3, "1")]
    public void ANewlyWonLevelIsStampedOnceAndTheThirdBringsTheTrophy(int levels, string trophies)
    {
        using var game = TestGame.Home(data =>
        {
            // The levels are won before the calendar has been opened, so it still has their stamps
            // to show when it opens on February.
            for (var level = 1; level <= levels; level++)
                MyChallengesHelper.LevelCompleted(data.solitaire_data.challenges_data, new(2027, 2, 28), level);
        });
        game.Click("button_daily_challenges");
        Assert.Equal(("FEB", "0"), (game.Text("month_title"), game.Text("jiangbei_number")));
        // The window cannot be closed while the stamps are being shown; the trophy count is still
        // the old one until then.
        Assert.False(game.CanTap("button_close"));

        game.WaitFor("button_close");
        Assert.Equal(trophies, game.Text("jiangbei_number"));
        Assert.Equal(levels == 3, game.Sounds.Contains("zhang"));
        Assert.Equal(levels == 3, game.Sees("solved_button"));

        // A second opening starts at the current month, which shows that the stamps were used up
        // by the first.
        game.Click("button_close").Click("button_daily_challenges");
        Assert.Equal("MAR", game.Text("month_title"));
    }
}
