namespace Varnello;

/// <summary>
/// One thing owed. It is credited exactly once: by <see cref="Settle"/>, or else as soon as its holder goes or the
/// window closes, or, for one that is saved and a run that ends without closing, at the next start. It always has one
/// holder, a node or the home queue, so handing it on leaves no gap.
/// </summary>
public sealed class Debt
{
    private readonly Action credit;

    internal Debt(Action credit, OwedData? saved) => (this.credit, Saved) = (credit, saved);

    /// <summary>Its entry in the player record; null for one that lives only as long as the run.</summary>
    internal OwedData? Saved { get; }

    /// <summary>Neither settled, cancelled nor dropped.</summary>
    public bool IsOpen => Owed.IsOpen(this);

    /// <summary>Null while the home queue holds the debt.</summary>
    internal Node? Holder { get; set; }

    /// <summary>Credits now, unless the debt is no longer open. A credit that throws is logged and not tried again.</summary>
    public void Settle()
    {
        if (Owed.Close(this))
            Log.Guard(credit);
    }

    /// <summary>Closes the debt without crediting it, for a successor that pays in its place.</summary>
    /// <returns>False when it was no longer open; the successor must then pay nothing.</returns>
    public bool Cancel() => Owed.Close(this);

    /// <summary>Hands the debt to a node, and has it settled when that node is deactivated or destroyed, or is so already.</summary>
    public Debt HeldBy(Node node)
    {
        Holder = node;
        if (node.ActiveInTree)
            node.GetOrAdd<DebtHolder>();
        else
            Owed.SettleHeldBy(node);
        return this;
    }

    /// <summary>Hands the debt to a component's node: a scene, a board.</summary>
    public Debt HeldBy(Component component) => HeldBy(component.Node);
}

internal sealed class DebtHolder : Component
{
    protected override void OnDisable() => Owed.SettleHeldBy(Node);
}
