using System.Globalization;

namespace Varnello;

/// <summary>The figures of the games: a block for each on the home screen's panel, or one game's on its own.</summary>
public sealed class StatisticsScene : BaseScene
{
    /// <summary>Minutes and seconds, however many minutes there are.</summary>
    public static string ToTimeString(int current_second) => $"{current_second / 60:D2}:{current_second % 60:D2}";

    /// <summary>Fills one block. What has not been played or won yet shows as dashes.</summary>
    public static void UpdateStatistics(Node statistics_transform, SolitaireResultPolymeric? polymeric_solitaire_result)
    {
        var won = polymeric_solitaire_result is { win_count: > 0 } ? polymeric_solitaire_result : null;
        Show("total_play", polymeric_solitaire_result is null ? "--" : $"{polymeric_solitaire_result.play_count}");
        Show("total_win", won is null ? "--" : $"{won.win_count}");
        Show("win_rate", won is null ? "--%" : WinRate(won));
        Show("play_score", won?.max_play_score.ToLongString() ?? "--");
        Show("play_time", won is null ? "--:--" : ToTimeString(won.min_play_second));
        Show("play_moves", won?.min_play_moves.ToLongString() ?? "--");
        Show("total_times", won is null ? "--" : ToTimeString(won.sum_play_second));

        void Show(string row, string figure) => statistics_transform.SetText($"{row}/number_label", figure);
    }

    /// <summary>Adds a game's block, from its template, to the scrolling list.</summary>
    public void StartStatistics(string string_path, GameRecord record, IReadOnlyList<int> playStyles)
    {
        if (Root.Find("scroll_view/viewport/content") is { } content)
            Bind(LoaderHelper.Instantiate(string_path, content), record, playStyles);
    }

    /// <summary>Fills a game's own panel, from its first play style on.</summary>
    public void UpdateStatistics(GameRecord record, IReadOnlyList<int> playStyles) => Bind(Root, record, playStyles);

    protected override void OnCreate()
    {
        base.OnCreate();
        this.CloseOn(Dialogs.CloseButton);
    }

    // A deal that was cleared from the statistics while it ran is won without having been played.
    private static string WinRate(SolitaireResultPolymeric row) =>
        ((float)row.win_count / Math.Max(row.play_count, row.win_count)).ToString(
            "0.00%",
            CultureInfo.InvariantCulture
        );

    private static void Bind(Node block, GameRecord record, IReadOnlyList<int> playStyles)
    {
        ShowStyle(0);
        if (playStyles.Count > 1)
            block.Find<PanelComplexButton>("play_style_setting")?.StartPanelComplexButton(0, ShowStyle);

        void ShowStyle(int index) =>
            UpdateStatistics(
                block,
                record.polymeric_solitaire_results.Find(row =>
                    playStyles.Count <= 1 || row.play_style == playStyles[index]
                )
            );
    }
}
