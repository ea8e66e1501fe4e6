namespace Varnello;

/// <summary>How a deal ended. Also carries a play style's best values to the win pop-up.</summary>
public sealed class SolitaireResult
{
    /// <summary>False for a deal that cannot go on; the other fields are then 0.</summary>
    public bool level_completed;
    public int play_moves;
    public int play_second;
    public int play_score;

    /// <summary>The sunlight that this win brings; set by the result flow, not by the board.</summary>
    public int story_number;
}
