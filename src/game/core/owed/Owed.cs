namespace Varnello;

/// <summary>
/// What the player has earned or paid for and not yet been given. An animation may decide when a reward arrives, but
/// never whether.
/// </summary>
public static class Owed
{
    private static Ledger State => World.Current.State<Ledger>();

    /// <summary>
    /// Notes a debt. The home queue holds it until it is handed to a node. <paramref name="credit"/> may run while the
    /// window closes or the screen is gone, so it changes the record and shows nothing.
    /// </summary>
    public static Debt Add(Action credit)
    {
        var debt = new Debt(credit);
        State.Open.Add(debt);
        return debt;
    }

    /// <summary>Notes a debt of boosters, which are credited with notification.</summary>
    public static Debt Add(string booster, int number, int multiple = 1) =>
        Add(() => BoosterHelper.RecordBooster(booster, number, multiple, true));

    /// <summary>Settles everything, oldest first: the window is closing.</summary>
    public static void SettleAll() => Collect(_ => true);

    /// <summary>Forgets everything: the record that it was owed to has been replaced.</summary>
    internal static void DropAll() => State.Open.Clear();

    /// <summary>Settles the debts of a holder that has gone; null is the home queue.</summary>
    internal static void SettleHeldBy(Node? holder) => Collect(debt => debt.Holder == holder);

    internal static bool IsOpen(Debt debt) => State.Open.Contains(debt);

    internal static bool Close(Debt debt) => State.Open.Remove(debt);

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
