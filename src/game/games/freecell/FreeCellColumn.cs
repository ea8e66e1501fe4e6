namespace Varnello.FreeCell;

/// <summary>All its cards lie face up, with one gap between them all.</summary>
public sealed class FreeCellColumn : NormalStack
{
    protected override Vector3 Slot(int index)
    {
        var greyed = current_pokers.Count(poker => !poker.poker_available);

        // A lone movable card is counted as two: its gap is then the room that the grey cards leave, within the
        // usual bounds, where the widest gap would carry a long column past its height.
        return new Vector3(0, -index * UpdateSize(greyed, Math.Max(2, current_pokers.Count - greyed)), 0);
    }

    protected override bool StartsFaceUp(int number) => true;
}
