namespace Varnello;

/// <summary>The three levels of one day. A solved one can be played again.</summary>
public sealed class ChallengesViewScene : BaseScene
{
    public void StartChallenges(
        string string_title_label,
        ChallengesData challenges_data,
        DateTime date_time,
        Action<DateTime, int>? action
    )
    {
        ChallengesScene.StartRibbon(this, string_title_label);
        for (var level = 1; level <= MyChallengesHelper.LevelsPerDay; level++)
            UpdatePlayLevel(level);

        void UpdatePlayLevel(int play_level)
        {
            if (Root.Find($"button_layouts/play_daily_{play_level}") is not { } row)
                return;
            var solved = MyChallengesHelper.DailySolvedByLevel(challenges_data, date_time, play_level);
            row.SetTextKey("message_label", $"challenges_view_{string_title_label}_message_{play_level}");
            row.SetClick("solved_button", () => action?.Invoke(date_time, play_level))?.Node.Active = solved;
            row.SetClick("play_button", () => action?.Invoke(date_time, play_level))?.Node.Active = !solved;
        }
    }
}
