using System.Globalization;

namespace Varnello;

/// <summary>Which months the calendar has, and what it shows for a day and for a month's trophies.</summary>
public static class CalendarRules
{
    /// <summary>The least that the trophy bar shows of a trophy.</summary>
    public const float FirstTrophy = 0.06f;

    public static DateTime MonthOf(DateTime date) => new(date.Year, date.Month, 1);

    public static int DaysIn(DateTime month) => DateTime.DaysInMonth(month.Year, month.Month);

    /// <summary>The first days of the months from the install, or an earlier saved day, up to now. Never empty.</summary>
    public static List<DateTime> Months(ChallengesData challenges_data, DateTime installed, DateTime now)
    {
        var first = MonthOf(SavedDays(challenges_data).Append(installed).Append(now).Min());
        List<DateTime> months = [];
        for (var month = first; month <= now; month = month.AddMonths(1))
            months.Add(month);
        return months;
    }

    public static string CellTemplate(ChallengesData challenges_data, DateTime day, DateTime now)
    {
        if (day > now)
            return "challenges_disable_ui";
        var won = MyChallengesHelper.Find(challenges_data, day)?.levels.Count;
        return won is >= 1 and <= MyChallengesHelper.LevelsPerDay
            ? $"challenges_completed_{won}_ui"
            : "challenges_default_ui";
    }

    /// <summary>How full the trophy bar is. It leaps over the cups at 10 and at 20.</summary>
    public static float TrophyFraction(int trophies, int days) =>
        trophies switch
        {
            <= 0 => 0,
            < 10 => float.Lerp(FirstTrophy, 0.30f, trophies / 10f),
            < 20 => float.Lerp(0.38f, 0.64f, (trophies - 10) / 10f),
            _ => float.Lerp(0.70f, 1, Bars.Share(trophies - 20, days - 20)),
        };

    private static IEnumerable<DateTime> SavedDays(ChallengesData challenges_data)
    {
        foreach (var day in challenges_data.daily_challenges_datas)
            if (DateTime.TryParse(day.string_date, CultureInfo.InvariantCulture, out var date))
                yield return date;
    }
}
