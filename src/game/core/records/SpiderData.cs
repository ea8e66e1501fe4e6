namespace Varnello.Spider;

/// <summary>Spider's part of the player record.</summary>
public sealed class SpiderData : GameRecord
{
    /// <summary>The chosen suit count: 1, 2 or 4. 0 deals one suit.</summary>
    public int suit_number;
}
