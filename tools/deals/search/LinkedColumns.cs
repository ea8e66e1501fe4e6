using System.Runtime.CompilerServices;

namespace Varnello.Deals;

/// <summary>
/// Columns as chains from the top card down, so that a run of any length moves in one step. 0 is no card.
/// </summary>
internal struct LinkedColumns
{
    private const int FaceDown = 0x80;

    /// <summary>For each card the one under it, marked while that one is face down.</summary>
    private Links links;
    private Tops tops;

    /// <summary>Equal for the same chains, whichever columns they are in.</summary>
    public ulong Hash { readonly get; private set; }

    public static LinkedColumns Of(IEnumerable<IEnumerable<int>> piles)
    {
        var columns = new LinkedColumns();
        foreach (var (column, pile) in piles.Index())
        {
            var mark = 0;
            foreach (var card in pile)
            {
                columns.Link(column, Math.Abs(card), Math.Abs(card), mark);
                mark = card < 0 ? FaceDown : 0;
            }
        }
        return columns;
    }

    public readonly int Top(int column) => tops[column];

    public readonly int Under(int card) => links[card] & ~FaceDown;

    public readonly bool CoversFaceDown(int card) => links[card] >= FaceDown;

    /// <summary>The card under this one if it is face up, otherwise 0.</summary>
    public readonly int FaceUpUnder(int card) => CoversFaceDown(card) ? 0 : links[card];

    /// <summary>Takes a card, with all that lie on it, off its column, and turns up the next.</summary>
    public void Lift(int column, int head)
    {
        Hash ^= LinkHash(head);
        tops[column] = (byte)Under(head);
    }

    public void Lay(int column, int card) => Link(column, card, card, 0);

    public void Shift(int from, int to, int head)
    {
        var top = Top(from);
        Lift(from, head);
        Link(to, head, top, 0);
    }

    private void Link(int column, int head, int top, int mark)
    {
        links[head] = (byte)(tops[column] | mark);
        tops[column] = (byte)top;
        Hash ^= LinkHash(head);
    }

    private readonly ulong LinkHash(int card) => Chance.Mix((ulong)(card << 8 | links[card]));

    [InlineArray(105)]
    private struct Links
    {
        private byte first;
    }

    [InlineArray(10)]
    private struct Tops
    {
        private byte first;
    }
}
