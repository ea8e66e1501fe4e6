namespace Varnello;

/// <summary>
/// The saved form of a debt, kept in the player record from the moment it is owed until the moment it is paid, so that
/// a run that ends without closing leaves it to the next start. What each field means depends on its kind.
/// </summary>
public sealed class OwedData
{
    /// <summary>The name of its <see cref="OwedKind"/>, whose credit pays it.</summary>
    public string owed_type = "";

    /// <summary>A mission, a theme, a game, a garden scene.</summary>
    public string owed_name = "";

    /// <summary>A step of a garden scene.</summary>
    public string owed_step = "";

    public int owed_number;
    public int owed_multiple = 1;
    public List<BoosterConfig> booster_configs = [];

    // A win: its result, and the deal that it was won in
    public SolitaireResult solitaire_result = new();
    public bool level_counted;
    public int play_style;
    public bool daily_challenges;
    public long daily_challenge_ticks;
    public int daily_challenge_level;
    public bool first_run;
}
