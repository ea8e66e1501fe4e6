namespace Varnello;

/// <summary>What a game's daily-challenge record says about a day. Dates are at midnight.</summary>
public static class MyChallengesHelper
{
    public const int LevelsPerDay = 3;

    /// <summary>Today can always be played; another day once it has been unlocked.</summary>
    public static bool PlayAvailable(ChallengesData challenges_data, DateTime play_time) =>
        play_time == MySystemHelper.Now.Date || Find(challenges_data, play_time) is { unlocked: true };

    public static bool DailySolved(ChallengesData challenges_data, DateTime play_time) =>
        Find(challenges_data, play_time)?.levels.Count == LevelsPerDay;

    public static bool DailySolvedByLevel(ChallengesData challenges_data, DateTime play_time, int play_level) =>
        Find(challenges_data, play_time)?.levels.Contains(play_level) ?? false;

    /// <summary>The days of this date's month that are solved.</summary>
    public static int Trophies(ChallengesData challenges_data, DateTime month) =>
        challenges_data.daily_challenges_datas.Count(day =>
            day.string_date.StartsWith(MonthKey(month), StringComparison.Ordinal) && day.levels.Count >= LevelsPerDay
        );

    /// <summary>Unlocks a day.</summary>
    public static void AppendDateTime(ChallengesData challenges_data, DateTime play_time) =>
        FindOrAdd(challenges_data, play_time).unlocked = true;

    /// <summary>The day's record. Starting a level makes it, so a lost challenge leaves an empty one.</summary>
    public static DailyData FindOrAdd(ChallengesData challenges_data, DateTime play_time)
    {
        var day = Find(challenges_data, play_time);
        if (day is null)
            challenges_data.daily_challenges_datas.Add(day = new() { string_date = DayKey(play_time) });
        return day;
    }

    /// <summary>Notes a level's first win, for the calendar to celebrate. Winning it again changes nothing.</summary>
    public static void LevelCompleted(ChallengesData challenges_data, DateTime play_time, int play_level)
    {
        if (DailySolvedByLevel(challenges_data, play_time, play_level))
            return;
        FindOrAdd(challenges_data, play_time).levels.Add(play_level);
        challenges_data.play_daily_ticks = play_time.Date.Ticks;
    }

    public static DailyData? Find(ChallengesData challenges_data, DateTime date)
    {
        var key = DayKey(date);
        return challenges_data.daily_challenges_datas.Find(day => day.string_date == key);
    }

    public static string DayKey(DateTime date) => $"{MonthKey(date)}{date.Day}";

    private static string MonthKey(DateTime date) => $"{date.Year}-{date.Month}-";
}
