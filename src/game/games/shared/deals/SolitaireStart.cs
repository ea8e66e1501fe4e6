namespace Varnello;

/// <summary>A deal: where its cards lie, each pile from the deepest, and what the player may do during it.</summary>
public sealed class SolitaireStart
{
    public List<List<int>> normal_pokers = [];
    public List<List<int>> collect_pokers = [];

    /// <summary>The stock, which is drawn from its end.</summary>
    public List<int> next_hide_pokers = [];

    /// <summary>Klondike's waste.</summary>
    public List<int> next_open_pokers = [];

    /// <summary>FreeCell's cells, a card for each.</summary>
    public List<int> store_pokers = [];

    /// <summary>A position already in play: it is laid out at once, with negative numbers face down.</summary>
    public bool reverse_clone_data;

    /// <summary>Klondike's draw count, Spider's suit count; 0 in FreeCell.</summary>
    public int play_style;

    public bool daily_challenges;
    public DateTime daily_challenge_date;
    public int daily_challenge_level;

    public int play_time;
    public int play_moves;
    public int play_scores;

    /// <summary>The tokens that Spider puts on cards of the tableau.</summary>
    public int puzzle_reward_number,
        battle_pass_reward_number;

    /// <summary>The player has touched this deal, and it has been counted as played.</summary>
    public bool player_start;

    public bool disable_play_hint;

    /// <summary>Whether the settings offer another draw count or suit count during this deal.</summary>
    public bool play_style_available = true;

    public bool home_button_available = true;
    public bool random_button_available = true;
    public bool new_deal_button_available = true;
}
