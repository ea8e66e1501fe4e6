using Varnello.FreeCell;
using Varnello.Solitaire;
using Varnello.Spider;
using Varnello.Story;

namespace Varnello;

/// <summary>
/// The player record. Change its fields in place; it saves itself. Their names and order are the saved form. No text,
/// list or nested record is ever null, and ticks are those of <c>MySystemHelper.Now</c>.
/// </summary>
/// <remarks>A field that a saved text lacks keeps the value it is given here. A new player's values are in <c>Fresh</c>.</remarks>
public sealed partial class GameData
{
    public string player_avatar = "";
    public SolitaireData solitaire_data = new();
    public SpiderData spider_data = new();
    public FreeCellData free_cell_data = new();
    public StoryData story_data = new();
    public long play_install_ticks;

    public bool fast_mode_setting;
    public bool auto_hint_setting;
    public bool three_hand_mode_setting;
    public bool right_hand_mode_setting;

    // Tables
    public List<string> play_backgrounds_red_dot = [];
    public bool button_play_backgrounds_red_dot;
    public List<string> play_backgrounds = [];
    public string select_play_background = "";

    // Card backs
    public bool button_poker_backgrounds_red_dot;
    public List<string> poker_backgrounds_red_dot = [];
    public List<string> poker_backgrounds = [];
    public string select_poker_background = "";

    // Decks
    public List<PokerFrontData> poker_fronts = [];
    public List<string> select_poker_fronts = [];

    // Win animations: switched on, owned, and bought but not yet shown
    public List<string> poker_animations = [];
    public List<string> poker_animations_unlock = [];
    public List<string> bedisplayed_animations = [];

    /// <summary>Part of the saved form; nothing reads it.</summary>
    public List<string> string_watch_numbers = [];

    /// <summary>The inventory; use it through <c>BoosterHelper</c>.</summary>
    public List<BoosterConfig> booster_configs = [];

    // Daily bonus: the last day counted, its place in the week, the days counted in all
    public long daily_ticks;
    public int play_daily_row;
    public int statistics_play_daily;
    public bool daily_reward_collect;
    public bool daily_video_reward_collect;

    /// <summary>Counted from 0, shown plus 1.</summary>
    public int player_level;

    /// <summary>Gathered inside the current level.</summary>
    public int total_experience;

    public List<DailyMissionData> daily_mission_datas = [];
    public long daily_mission_ticks;
    public bool daily_mission_view;

    public int treasure_box_reward_index;
    public int treasure_box_level_star;

    public bool tutorial_level_completed;

    /// <summary>The next random deal comes from the easy pool.</summary>
    public bool level_easy;

    /// <summary>Empty until <c>GetPlayerId</c> is first called.</summary>
    public string player_id = "";

    public int remian_wheel_number;
    public long daily_wheel_ticks;

    /// <summary>The last chosen game: "play_spider", "play_free_cell", or anything else for Klondike.</summary>
    public string play_mode = "";

    public long theme_pack_ticks;

    /// <summary>What the player has earned and not yet been given, oldest first; use it through <c>Owed</c>.</summary>
    public List<OwedData> owed_datas = [];
}
