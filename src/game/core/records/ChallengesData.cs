namespace Varnello;

/// <summary>One game's daily challenges. <see cref="MyChallengesHelper"/> reads and writes it.</summary>
public sealed class ChallengesData
{
    /// <summary>The midnight of the day whose newly won level the calendar has yet to show, or 0.</summary>
    public long play_daily_ticks;

    /// <summary>The days that the player has touched, in that order.</summary>
    public List<DailyData> daily_challenges_datas = [];
}

public sealed class DailyData
{
    /// <summary>Year, month and day without leading zeros: "2024-3-5".</summary>
    public string string_date = "";

    /// <summary>The levels won, each of 1 to 3 at most once.</summary>
    public List<int> levels = [];

    /// <summary>A watched video has opened this past day.</summary>
    public bool unlocked;
}
