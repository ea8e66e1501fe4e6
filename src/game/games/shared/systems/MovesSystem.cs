/*
 * Keeps the move count and its label in step; StartMoves sets a value without firing Counted,
 * while AppendStep adds one and then fires it.
 */
namespace Varnello;

public sealed class MovesSystem : BoardSystem
{
    private int play_moves;

    /// <summary>Fires with the new count after each move.</summary>
    public IntEvent Counted { get; } = new();

    private Label moves_label => field ??= Counter("moves_system/moves_label");

    public int PlayMoves() => play_moves;

    public void StartMoves(int moves)
    {
        play_moves = moves;
        moves_label.Text = $"{play_moves}";
    }

    public void AppendStep()
    {
        StartMoves(play_moves + 1);
        Counted.Invoke(play_moves);
    }
}
