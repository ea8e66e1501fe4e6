using System.Numerics;

namespace Varnello.Deals;

/// <summary>
/// The stock and the waste are one talon whose order never changes, and the stock is turned only on the way to a card
/// that is then played. That card fits at every recycle on the way, so the table never calls the deal lost.
/// </summary>
internal struct KlondikePosition(Deal deal) : IPosition<KlondikePosition>
{
    private const int ColumnCount = 7;
    private const int TurnUpGain = 40;
    private const int FoundationGain = 10;
    private const int TalonGain = 12;
    private const int EmptyColumnGain = 5;

    private LinkedColumns columns = LinkedColumns.Of(deal.LayOut().Columns);
    private FoundationRanks foundations;

    /// <summary>A bit for each of the line's first 24 cards that is still in the stock or the waste.</summary>
    private uint talon = (1 << 24) - 1;
    private int wasteSize;

    public int Cost { readonly get; private set; }

    /// <summary>In draw one every card of the talon is always in reach, so the size of the waste is left out.</summary>
    public readonly ulong Hash => columns.Hash ^ Chance.Mix((ulong)talon << 32 | (uint)(wasteSize % deal.Mode));

    public readonly bool Won => foundations.Full;

    public readonly void OfferMoves(BeamSearch<KlondikePosition> search)
    {
        for (var from = 0; from < ColumnCount; from++)
            if (columns.Top(from) != 0)
                OfferColumnMoves(search, from);

        var size = BitOperations.PopCount(talon);
        var visited = 0;
        for (int waste = wasteSize, taps = 0; (visited & 1 << waste) == 0; taps++)
        {
            visited |= 1 << waste;
            if (waste > 0)
                OfferWasteMoves(search, waste, taps);
            waste = waste == size ? 0 : Math.Min(waste + deal.Mode, size);
        }
    }

    public readonly void OfferRow(BeamSearch<KlondikePosition> search) { }

    private readonly void OfferColumnMoves(BeamSearch<KlondikePosition> search, int from)
    {
        for (int head = columns.Top(from), count = 1; head != 0; head = columns.FaceUpUnder(head), count++)
        {
            var gain =
                columns.CoversFaceDown(head) ? TurnUpGain
                : columns.Under(head) == 0 ? EmptyColumnGain
                : 0;
            if (count == 1 && foundations.Takes(head))
            {
                var next = this with { Cost = Cost - gain - FoundationGain };
                next.columns.Lift(from, head);
                next.foundations.Add(head);
                search.Offer(next, new Move(Pile.Column(from), Pile.AnyFoundation));
            }
            else if (gain > 0 || foundations.Takes(columns.Under(head)))
            {
                for (var to = NextTaker(head, 0); to < ColumnCount; to = NextTaker(head, to + 1))
                {
                    var next = this with { Cost = Cost - gain };
                    next.columns.Shift(from, to, head);
                    search.Offer(next, Move.Run(from, to, count));
                }
            }
        }
    }

    private readonly void OfferWasteMoves(BeamSearch<KlondikePosition> search, int waste, int taps)
    {
        var rest = talon;
        for (var under = 1; under < waste; under++)
            rest &= rest - 1;
        var place = BitOperations.TrailingZeroCount(rest);
        var card = deal.Cards[place];

        // Each tap costs a little, which keeps the solutions short.
        var drawn = this with
        {
            talon = talon & ~(1u << place),
            wasteSize = waste - 1,
            Cost = Cost + taps - TalonGain,
        };
        if (foundations.Takes(card))
        {
            drawn.foundations.Add(card);
            drawn.Cost -= FoundationGain;
            search.Offer(drawn, new Move(Pile.Waste, Pile.AnyFoundation), taps);
            return;
        }
        for (var to = NextTaker(card, 0); to < ColumnCount; to = NextTaker(card, to + 1))
        {
            var next = drawn;
            next.columns.Lay(to, card);
            search.Offer(next, new Move(Pile.Waste, Pile.Column(to)), taps);
        }
    }

    /// <summary>The first column from this one on that takes the card, or the number of columns.</summary>
    private readonly int NextTaker(int card, int column)
    {
        for (; column < ColumnCount; column++)
            if (
                columns.Top(column) is var top
                && (top == 0 ? Card.Rank(card) == Card.King : Card.Alternates(card, top))
            )
                break;
        return column;
    }
}
