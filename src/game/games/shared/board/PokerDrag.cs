namespace Varnello;

/// <summary>One drag of a card, with all that lie on it. It keeps all other input out for as long as it lasts.</summary>
internal sealed class PokerDrag(SolitaireBoard board, NormalPoker poker, PointerEvent pointer)
{
    /// <summary>Above any card in flight.</summary>
    private const int Height = 120;

    private readonly DefaultStack source = poker.Stack!;

    public Routine DragNormalPoker()
    {
        board.disable_system.Disable(source.stack_guid);
        board.auto_hint_system.PauseAutoHint();
        bool dragged;

        // A drop that decides the deal stops the board's routines, this one with them.
        try
        {
            while (IsHeld && !HasMoved)
                yield return Wait.EndOfFrame;
            dragged = HasMoved;
            if (dragged)
                yield return Wait.For(CarryAndDrop());
        }
        finally
        {
            board.disable_system.Release(source.stack_guid);
            board.auto_hint_system.ResumeAutoHint();
        }
        board.auto_hint_system.StartHint();
        if (!dragged)
            source.OnTap(poker);
    }

    private bool IsHeld => FingerTouchHelper.Contains(pointer.FingerId, out _);

    private Vector2 Finger => board.Node.World.Input.Position;

    private bool HasMoved => Vector2.Distance(Finger, pointer.PressPosition) > board.DragThreshold;

    private Routine CarryAndDrop()
    {
        var run = source.NextPokers(poker);
        var grips = run.ConvertAll(PickUp);
        while (true)
        {
            foreach (var (index, card) in run.Index())
                card.Node.LocalPosition = (board.Node.FromScreen(Finger) + grips[index]).WithZ();
            if (!IsHeld)
                break;
            yield return Wait.EndOfFrame;
        }

        if (board.TryDrop(poker))
            yield break;
        source.RevokePokers();
        run.ForEach(source.Lift);
        yield return Wait.Seconds(NormalPoker.FlightSeconds);
    }

    /// <returns>The card's offset from the finger.</returns>
    private Vector2 PickUp(NormalPoker card)
    {
        // A run that is still flying in is taken up in the shape that it would rest in.
        var shape = card.start_local_position - poker.start_local_position;
        card.MoveUnder(board.Node);
        ParticleSystemHelper.UpdateLayer(card.Node, board.GetLayer() + Height);
        return (poker.Node.LocalPosition + shape).XY() - board.Node.FromScreen(pointer.PressPosition);
    }
}
