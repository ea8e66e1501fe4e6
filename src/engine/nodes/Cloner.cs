/*
 * Clones in two passes. CopyShape first builds the nodes and bare components and records each
 * original with its copy; then the listed members are filled in through Counterpart. The second
 * pass must wait for the first, because a component may refer to a node that is copied after it.
 */
namespace Varnello.Engine;

/// <summary>Copies a live subtree. References between its nodes lead to the copies; all others are shared.</summary>
internal sealed class Cloner
{
    private readonly Dictionary<object, object> copies = [];

    public static Node Clone(Node original, Node? parent)
    {
        var cloner = new Cloner();
        var copy = cloner.CopyShape(original);
        foreach (var (from, to) in cloner.copies)
        {
            if (from is not Component component)
                continue;
            foreach (var member in component.Kind.Listed)
                member.Set((Component)to, cloner.Counterpart(member.Get(component)));
        }
        // Joins the parent last, since Component.Sync runs OnCreate once a node is active in the
        // tree, and the members should be set by then.
        copy.SetParent(parent);
        return copy;
    }

    private Node CopyShape(Node original)
    {
        var copy = new Node(original.Name, original.World)
        {
            Active = original.Active,
            AnchorMin = original.AnchorMin,
            AnchorMax = original.AnchorMax,
            Pivot = original.Pivot,
            Size = original.Size,
            AnchoredPosition = original.AnchoredPosition,
            Depth = original.Depth,
            Scale = original.Scale,
            Rotation = original.Rotation,
            Alpha = original.Alpha,
            Interactable = original.Interactable,
            Hittable = original.Hittable,
            Loose = original.Loose,
        };
        copies[original] = copy;
        // Doomed children get no copy, so a reference to one still leads to the original.
        foreach (var child in original.Children.Where(child => !child.IsDoomed))
            CopyShape(child).SetParent(copy);
        foreach (var component in original.Components)
            copies[component] = copy.Attach(component.Kind);
        return copy;
    }

    /// <summary>
    /// Arrays are cloned and translated element by element, nested ones too; other containers stay
    /// shared with the original.
    /// </summary>
    private object? Counterpart(object? value)
    {
        if (value is not Array array)
            return value is Node or Component ? copies.GetValueOrDefault(value, value) : value;
        var copy = (Array)array.Clone();
        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(Counterpart(copy.GetValue(i)), i);
        return copy;
    }
}
