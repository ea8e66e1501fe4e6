namespace Varnello.Deals;

/// <summary>The rank that each suit has reached on the foundations, a byte for each.</summary>
internal struct FoundationRanks
{
    private int ranks;

    public readonly bool Full => ranks == Card.King * 0x01010101;

    public readonly bool Takes(int card) => Reached(Card.Suit(card)) + 1 == Card.Rank(card);

    /// <summary>Whether the card can go up and no card that is still in play could need it as a target.</summary>
    public readonly bool TakesSafely(int card)
    {
        var otherColour = Math.Min(Reached(Card.Suit(card) ^ 1), Reached(Card.Suit(card) ^ 3));
        return Takes(card) && Card.Rank(card) <= Math.Max(otherColour + 1, 2);
    }

    public void Add(int card) => ranks += 1 << (8 * Card.Suit(card));

    private readonly int Reached(int suit) => (byte)(ranks >> (8 * suit));
}
