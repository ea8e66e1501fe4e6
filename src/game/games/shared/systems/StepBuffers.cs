namespace Varnello;

public interface IStepBuffer
{
    /// <summary>Puts back this record's part of a step. True for the marker that the step began with.</summary>
    bool Undo(SolitaireBoard board);
}

public sealed class UserStepBuffer : IStepBuffer
{
    public bool Undo(SolitaireBoard board) => true;
}

/// <summary>A record that is a part of a step, and never its start.</summary>
public abstract class PartBuffer : IStepBuffer
{
    public bool Undo(SolitaireBoard board)
    {
        PutBack(board);
        return false;
    }

    protected abstract void PutBack(SolitaireBoard board);
}

/// <summary>A card or a run that went from one pile to another.</summary>
public sealed class StacksBuffer(
    IReadOnlyList<NormalPoker> normal_pokers,
    DefaultStack start_default_poker,
    DefaultStack next_default_poker
) : PartBuffer
{
    protected override void PutBack(SolitaireBoard board)
    {
        next_default_poker.StepRemovePokers(normal_pokers);
        start_default_poker.StepAppendPokers(normal_pokers);
    }
}

public sealed class OpenPokerBuffer(NormalPoker normal_poker) : PartBuffer
{
    protected override void PutBack(SolitaireBoard board) => normal_poker.OpenPokerBackground();
}

public sealed class AppendScoreBuffer(int play_score) : PartBuffer
{
    protected override void PutBack(SolitaireBoard board) => board.score_system.ReverseScore(play_score);
}

public sealed class ReverseScoreBuffer(int play_score) : PartBuffer
{
    protected override void PutBack(SolitaireBoard board) => board.score_system.AppendScore(play_score);
}
