namespace Varnello;

/// <summary>One game's calendar of daily challenges, a month at a time.</summary>
public sealed partial class ChallengesScene : BaseScene
{
    private const float BarWidth = 690;

    private string title = "";
    private ChallengesData record = new();
    private Action<DateTime, int>? play;
    private UIComplex? selected;

    public static void Open(CardGame game) =>
        MySceneManager
            .Open<ChallengesScene>("challenges_scene")
            .StartChallenges(game.Title, game.Record.challenges_data, game.PlayDailyLevel);

    /// <summary>Opens on the day of a newly won level and stamps it, or else on today.</summary>
    /// <param name="action">Starts the chosen level, from 1 to 3, of the chosen day.</param>
    public void StartChallenges(string string_title_label, ChallengesData challenges_data, Action<DateTime, int> action)
    {
        var (now, won) = (MySystemHelper.Now, challenges_data.play_daily_ticks);
        var celebrate = won > 0 && won <= now.Ticks;
        var day = celebrate ? new DateTime(won) : now.Date;
        StartChallenges(string_title_label, challenges_data, day, action);
        if (!celebrate)
            return;
        Run(StartLevelCompletedRunning(day));
        challenges_data.play_daily_ticks = 0;
    }

    public void StartChallenges(
        string string_title_label,
        ChallengesData challenges_data,
        DateTime view_date_time,
        Action<DateTime, int> action
    )
    {
        (title, record, play) = (string_title_label, challenges_data, action);
        StartRibbon(this, title);
        var play_months = CalendarRules.Months(record, new(GameData.Get().play_install_ticks), MySystemHelper.Now);
        UpdateMonthUI(play_months, Math.Max(0, play_months.IndexOf(CalendarRules.MonthOf(view_date_time))));
    }

    internal static void StartRibbon(BaseScene scene, string title)
    {
        scene.CloseOn("title_background/button_close");
        scene.Root.SetTextKey("title_background/title_label", $"homepage_{title}_title");
    }

    private void UpdateMonthUI(List<DateTime> play_months, int month_index)
    {
        var month = play_months[month_index];
        var culture = LocalizationHelper.Get().GetCultureInfo();
        Root.SetText("month_title", month.ToString("MMM", culture).ToUpper(culture));
        Root.SetText("year_title", $"{month.Year}");
        Root.SetText("month_result_bg/3/label", $"{CalendarRules.DaysIn(month)}");
        ShowTrophies(MyChallengesHelper.Trophies(record, month), month);
        ShowDays(month);
        Leaf("btn_previous_month", month_index - 1);
        Leaf("btn_next_month", month_index + 1);

        void Leaf(string button, int index) =>
            Root.SetClick(button, () => UpdateMonthUI(play_months, index))?.Node.Active =
                index >= 0 && index < play_months.Count;
    }

    private void ShowTrophies(int trophies, DateTime month)
    {
        Root.SetText("month_result_bg/jiangbei_number", $"{trophies}");
        Root.Find("month_result_bg/progress")?.SetWidth(TrophyWidth(trophies, month));
    }

    private static float TrophyWidth(int trophies, DateTime month) =>
        CalendarRules.TrophyFraction(trophies, CalendarRules.DaysIn(month)) * BarWidth;

    private void ShowDays(DateTime month)
    {
        if (Root.Find("daily_contents") is not { } grid)
            return;
        grid.GetChilds().ForEach(cell => cell.DestroyNow());
        selected = null;
        var weeks = MathF.Ceiling(((int)month.DayOfWeek + CalendarRules.DaysIn(month)) / 7f);
        if (grid.Get<Grid>() is { } layout)
            layout.Spacing = layout.Spacing with { Y = grid.Size.Y / weeks - layout.Cell.Y };
        for (var weekday = DayOfWeek.Sunday; weekday < month.DayOfWeek; weekday++)
            LoaderHelper.Instantiate("challenges_empty_ui", grid);

        Button? lastSolved = null;
        Button? lastOpen = null;
        for (var day = month; day.Month == month.Month; day = day.AddDays(1))
        {
            if (AddDay(grid, day) is not { } button)
                continue;
            if (MyChallengesHelper.DailySolved(record, day))
                lastSolved = button;
            else
                lastOpen = button;
        }
        (lastOpen ?? lastSolved)?.Clicked.Invoke();
    }

    /// <returns>The day's button; a day that is still to come has none.</returns>
    private Button? AddDay(Node grid, DateTime day)
    {
        var cell = LoaderHelper.Instantiate(CalendarRules.CellTemplate(record, day, MySystemHelper.Now), grid);
        cell.Name = MyChallengesHelper.DayKey(day);
        foreach (var path in (string[])["daily", "default/daily", "light/daily"])
            cell.FindOptional<Label>(path)?.Text = $"{day.Day}";
        var button = cell.Get<Button>();
        button?.Clicked.Set(() => Select(cell, day));
        return button;
    }

    private void Select(Node cell, DateTime day)
    {
        selected?.SetState(isDefault: true);
        selected = cell.Get<UIComplex>();
        selected?.SetState(isDefault: false);

        var solved = MyChallengesHelper.DailySolved(record, day);
        var playable = MyChallengesHelper.PlayAvailable(record, day);
        Root.SetClick("solved_button", () => ViewLevels(day))?.Node.Active = solved;
        Root.SetClick("play_button", () => ViewLevels(day))?.Node.Active = !solved && playable;
        Root.SetClick("watch_button", () => UnlockByVideo(cell, day))?.Node.Active = !solved && !playable;
    }

    private void ViewLevels(DateTime day)
    {
        MyStackHelper.ClearStack();
        MySceneManager.Open<ChallengesViewScene>("challenges_view_scene").StartChallenges(title, record, day, play);
    }

    private void UnlockByVideo(Node cell, DateTime day) =>
        MyVarnelloHelper.OfferVideo(() =>
        {
            MyChallengesHelper.AppendDateTime(record, day);
            if (cell.IsAlive())
                Select(cell, day);
        });
}
