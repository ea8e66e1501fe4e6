using System.Text.Json.Serialization;

namespace Varnello;

/// <summary>
/// What each of the three games keeps in the player record. A play style is Klondike's draw count, Spider's suit
/// count, and 0 in FreeCell.
/// </summary>
public abstract class GameRecord
{
    /// <summary>Deals started.</summary>
    [JsonPropertyOrder(1)]
    public int play_number;

    [JsonPropertyOrder(3)]
    public int win_number;

    /// <summary>A row for each play style, in the order in which they were first counted.</summary>
    [JsonPropertyOrder(4)]
    public List<SolitaireResultPolymeric> polymeric_solitaire_results = [];

    [JsonPropertyOrder(5)]
    public ChallengesData challenges_data = new();

    /// <summary>The statistics of a play style; the row is added on first use.</summary>
    public SolitaireResultPolymeric FindSolitaireResultPolymeric(int play_style)
    {
        var row = polymeric_solitaire_results.Find(row => row.play_style == play_style);
        if (row is null)
            polymeric_solitaire_results.Add(row = new() { play_style = play_style });
        return row;
    }

    /// <summary>Counts a deal as played, at the player's first input.</summary>
    public void StartPlay(int play_style)
    {
        var row = FindSolitaireResultPolymeric(play_style);
        row.play_count = Counts.Next(row.play_count);
    }

    /// <summary>Counts a win and returns the best values of its play style, this win included.</summary>
    public SolitaireResult LevelCompleted(int play_style, SolitaireResult result)
    {
        win_number = Counts.Next(win_number);
        var row = FindSolitaireResultPolymeric(play_style);
        row.win_count = Counts.Next(row.win_count);
        row.sum_play_second = Counts.Plus(row.sum_play_second, result.play_second);
        row.max_play_score = Math.Max(row.max_play_score, result.play_score);
        row.min_play_moves = Math.Min(row.min_play_moves, result.play_moves);
        row.min_play_second = Math.Min(row.min_play_second, result.play_second);
        return new()
        {
            play_score = row.max_play_score,
            play_second = row.min_play_second,
            play_moves = row.min_play_moves,
        };
    }

    /// <summary>Forgets the rows. The counters and the daily challenges stay.</summary>
    public void ClearStatistics() => polymeric_solitaire_results.Clear();
}
