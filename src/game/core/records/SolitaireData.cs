using System.Text.Json.Serialization;

namespace Varnello.Solitaire;

/// <summary>Klondike's part of the player record.</summary>
public sealed class SolitaireData : GameRecord
{
    /// <summary>Deals started in draw one.</summary>
    [JsonPropertyOrder(2)]
    public int nromal_play_number;

    /// <summary>Deals started in draw three.</summary>
    [JsonPropertyOrder(2)]
    public int three_hand_play_number;
}
