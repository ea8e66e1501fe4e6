namespace Varnello.Deals;

internal sealed partial class KlondikeTable
{
    private IEnumerable<List<int>> Filled => Columns.Where(column => column.Count > 0);

    /// <summary>
    /// Fast mode's auto-move: sends up, pass after pass, every card that is not kept back as a target.
    /// </summary>
    public void AutoMove()
    {
        bool moved;
        do
        {
            moved = false;
            foreach (var (index, column) in Columns.Index())
                if (column.Count > 0 && !KeepsTopBack(column))
                    moved |= TryPlay(new Move(Pile.Column(index), Pile.AnyFoundation));
            if (waste is [.., var card] && !KeepsWasteBack(card))
                moved |= TryPlay(new Move(Pile.Waste, Pile.AnyFoundation));
        } while (moved);
    }

    private bool KeepsTopBack(List<int> column) => FaceUp(column) > 1 && IsOnlyTarget(column[^1]);

    private bool KeepsWasteBack(int card) => GoesOnColumn(card) && IsOnlyTarget(card);

    /// <summary>
    /// Whether some run could be laid on the card, and the card's twin in colour and rank tops no column.
    /// </summary>
    private bool IsOnlyTarget(int card)
    {
        var twin = (card + 25) % 52 + 1;
        return Filled.Any(column => Card.Alternates(Base(column), card)) && Filled.All(column => column[^1] != twin);
    }
}
