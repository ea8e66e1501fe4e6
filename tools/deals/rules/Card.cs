namespace Varnello.Deals;

/// <summary>Card numbers count from 1: ace to king of spades, hearts, clubs, diamonds, then the second pack.</summary>
internal static class Card
{
    public const int Ace = 1;
    public const int King = 13;

    public static int Rank(int card) => (int)((uint)(card - 1) % 13) + 1;

    public static int Suit(int card) => (int)((uint)(card - 1) / 13 % 4);

    public static bool SameColour(int a, int b) => (Suit(a) ^ Suit(b)) % 2 == 0;

    public static bool IsOneBelow(int card, int other) => Rank(card) + 1 == Rank(other);

    /// <summary>The building rule of Klondike and FreeCell: one rank lower, in the other colour.</summary>
    public static bool Alternates(int card, int under) => IsOneBelow(card, under) && !SameColour(card, under);
}
