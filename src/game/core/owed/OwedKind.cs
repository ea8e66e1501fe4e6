namespace Varnello;

/// <summary>
/// A kind of saved debt: the name by which the record knows it, and the one credit that pays it, in the run that owes
/// it or, should that end without closing, at the next start. The credit reads all that it needs from the saved debt,
/// so both pay alike; it may run while the window closes or the screen is gone, so it changes the record and shows
/// nothing.
/// </summary>
public sealed class OwedKind(string name, Action<OwedData> credit)
{
    /// <summary>What the record's <see cref="OwedData.owed_type"/> holds. Records keep it, so it never changes.</summary>
    public string Name { get; } = name;

    internal Action<OwedData> Credit { get; } = credit;
}
