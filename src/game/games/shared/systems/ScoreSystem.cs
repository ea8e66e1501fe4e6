/*
 * Holds the score and its label, with every change going through StartScore.
 */
namespace Varnello;

/// <summary>The score, which never drops below 0.</summary>
public sealed class ScoreSystem : BoardSystem
{
    private int total_score;

    private Label score_label => field ??= Counter("score_system/score_label");

    public int TotalScore() => total_score;

    public void StartScore(int score)
    {
        // A penalty larger than the score stops at zero: 3 with -5 added gives 0, not -2.
        total_score = Math.Max(0, score);
        score_label.Text = $"{total_score}";
    }

    public void AppendScore(int play_score) => StartScore(total_score + play_score);

    public void ReverseScore(int play_score) => StartScore(total_score - play_score);
}
