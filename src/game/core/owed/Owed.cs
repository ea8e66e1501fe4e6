namespace Varnello;

/// <summary>
/// What the player has earned or paid for and not yet been given. An animation may decide when a reward arrives, but
/// never whether. A saved debt is part of the player record until it is paid, and the payment and its removal change
/// the record together, so that every save holds either both or neither.
/// </summary>
public static class Owed
{
    /// <summary>A saved debt of boosters, which are credited with notification.</summary>
    public static readonly OwedKind Boosters = new("boosters", owed =>
        BoosterHelper.RecordBoosters(owed.booster_configs, owed.owed_multiple)
    );

    private static Ledger State => World.Current.State<Ledger>();

    /// <summary>
    /// Notes a debt that lives only as long as this run. The home queue holds it until it is handed to a node.
    /// <paramref name="credit"/> may run while the window closes or the screen is gone, so it changes the record and
    /// shows nothing.
    /// </summary>
    public static Debt Add(Action credit)
    {
        var debt = new Debt(credit, saved: null);
        State.Open.Add(debt);
        return debt;
    }

    /// <summary>
    /// Notes a debt of a kind in the player record, to be paid by the kind's credit in this run or, should it end
    /// without closing, at the next start.
    /// </summary>
    public static Debt Add(OwedKind kind, OwedData saved)
    {
        saved.owed_type = kind.Name;
        GameData.Get().owed_datas.Add(saved);
        Autosave.WithThisFrame();
        var debt = new Debt(() => kind.Credit(saved), saved);
        State.Open.Add(debt);
        return debt;
    }

    /// <summary>Notes a saved debt of boosters, which are credited with notification.</summary>
    public static Debt Add(string booster, int number, int multiple = 1) => Add([new(booster, number)], multiple);

    /// <inheritdoc cref="Add(string, int, int)"/>
    public static Debt Add(IEnumerable<BoosterConfig> boosters, int multiple = 1) =>
        Add(
            Boosters,
            new()
            {
                booster_configs = [.. boosters.Select(reward => new BoosterConfig(reward.booster, reward.number))],
                owed_multiple = multiple,
            }
        );

    /// <summary>
    /// Pays, oldest first, what the record says is owed and no debt of this run stands for: what a run that ended
    /// without closing left behind. A kind that is not among <paramref name="kinds"/> stays in the record.
    /// </summary>
    public static void PayLeftovers(IEnumerable<OwedKind> kinds)
    {
        var credits = kinds.ToDictionary(kind => kind.Name, kind => kind.Credit);
        var record = GameData.Get();
        var held = State.Open.Select(debt => debt.Saved).ToHashSet();
        foreach (var saved in record.owed_datas.Where(saved => !held.Contains(saved)).ToList())
        {
            if (credits.GetValueOrDefault(saved.owed_type) is not { } credit)
            {
                Log.Error(
                    $"What is owed of the kind \"{saved.owed_type}\" cannot be paid by this version, and is kept."
                );
                continue;
            }
            record.owed_datas.Remove(saved);
            Log.Guard(() => credit(saved));
            Autosave.WithThisFrame();
        }
    }

    /// <summary>Settles everything, oldest first: the window is closing.</summary>
    public static void SettleAll() => Collect(_ => true);

    /// <summary>Forgets everything: the record that it was owed to has been replaced.</summary>
    internal static void DropAll() => State.Open.Clear();

    /// <summary>Settles the debts of a holder that has gone; null is the home queue.</summary>
    internal static void SettleHeldBy(Node? holder) => Collect(debt => debt.Holder == holder);

    internal static bool IsOpen(Debt debt) => State.Open.Contains(debt);

    /// <summary>
    /// Takes an open debt off the ledger, and a saved one out of the record with it. Its credit, if any, follows in
    /// the same frame, and so in the same save.
    /// </summary>
    internal static bool Close(Debt debt)
    {
        if (!State.Open.Remove(debt))
            return false;
        Autosave.WithThisFrame();
        if (debt.Saved is { } saved)
            GameData.Get().owed_datas.Remove(saved);
        return true;
    }

    /// <summary>Settles the chosen debts, and also those that their credits add, since nobody is left to show them.</summary>
    private static void Collect(Predicate<Debt> isDue)
    {
        var open = State.Open;
        var spared = open.FindAll(debt => !isDue(debt));
        while (open.Find(debt => !spared.Contains(debt)) is { } due)
            due.Settle();
    }

    private sealed class Ledger
    {
        public readonly List<Debt> Open = [];
    }
}
