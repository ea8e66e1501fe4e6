namespace Varnello;

/// <summary>The statistics of one play style. The two minimums are <see cref="int.MaxValue"/> until its first win.</summary>
public sealed class SolitaireResultPolymeric
{
    public int play_style;
    public int play_count;
    public int win_count;
    public int max_play_score;
    public int min_play_moves = int.MaxValue;
    public int min_play_second = int.MaxValue;
    public int sum_play_second;
}
