namespace Varnello;

/// <summary>The player's coins and wands, and who wants to hear when they change.</summary>
public static class BoosterHelper
{
    public const string Coins = "booster_coins";
    public const string Magic = "booster_magic";

    private static List<Boosterlistener> boosterlisteners => World.Current.State<List<Boosterlistener>>();

    /// <summary>The inventory's row for a booster. On first use it is made with the start amount of the table.</summary>
    public static BoosterConfig BoosterInitialized(string booster)
    {
        var inventory = GameData.Get().booster_configs;
        foreach (var row in inventory)
        {
            if (row.booster == booster)
                return row;
        }
        inventory.Add(new(booster, StartAmount(booster)));
        return inventory[^1];
    }

    public static int GetBoosterNumber(string booster) => BoosterInitialized(booster).number;

    /// <summary>Spends an amount and notifies; false, with nothing changed, when the player has less.</summary>
    public static bool UseBooster(string booster, int number)
    {
        if (GetBoosterNumber(booster) < number)
            return false;
        RecordBooster(booster, -number);
        return true;
    }

    /// <param name="booster_invoke">Whether the listeners are notified.</param>
    public static void RecordBooster(string booster, int number, int multiple = 1, bool booster_invoke = true)
    {
        var row = BoosterInitialized(booster);
        row.number = Counts.Plus(row.number, number, multiple);
        Autosave.WithThisFrame();
        if (booster_invoke)
            BoosterInvoke(booster);
    }

    public static void RecordBooster(BoosterConfig? booster_config, int multiple = 1, bool booster_invoke = true)
    {
        if (booster_config is not null)
            RecordBooster(booster_config.booster, booster_config.number, multiple, booster_invoke);
    }

    public static void RecordBoosters(
        IEnumerable<BoosterConfig> boosters_config,
        int multiple = 1,
        bool booster_invoke = true
    )
    {
        foreach (var reward in boosters_config)
            RecordBooster(reward, multiple, booster_invoke);
    }

    public static void RecordBoosterCoins(int number, int multiple = 1, bool booster_invoke = true) =>
        RecordBooster(Coins, number, multiple, booster_invoke);

    public static void RecordBoosterMagic(int number, int multiple = 1, bool booster_invoke = true) =>
        RecordBooster(Magic, number, multiple, booster_invoke);

    /// <param name="group">The owner's id, by which the listener is removed.</param>
    public static void AddBoosterListener(string booster, int group, Action? action) =>
        boosterlisteners.Add(new(group, booster, action));

    public static void RemoveBoosterListener(int group) =>
        boosterlisteners.RemoveAll(listener => listener.group == group);

    /// <summary>Notifies a booster's listeners, which may add and remove listeners meanwhile.</summary>
    public static void BoosterInvoke(string booster)
    {
        foreach (var listener in boosterlisteners.FindAll(listener => listener.booster == booster))
            Log.Guard(listener.action);
    }

    private static int StartAmount(string booster) =>
        Table.Load("play_boosters.csv").Skip(1).FirstOrDefault(row => row.Count >= 3 && row[1] == booster)?.Int(2) ?? 0;

    private sealed record Boosterlistener(int group, string booster, Action? action);
}
