namespace Varnello;

/// <summary>How much of one deck the player owns.</summary>
public sealed class PokerFrontData
{
    public string identifier = "";
    public bool completed;

    /// <summary>The cards owned so far; empty again once the deck is complete.</summary>
    public List<int> poker_numbers = [];

    /// <summary>Whether the player has bought a card of it. Cards from a pack do not count.</summary>
    public bool bought;
}
