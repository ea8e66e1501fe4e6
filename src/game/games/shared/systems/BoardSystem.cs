namespace Varnello;

/// <summary>A helper of the board that lives on the board's own node. Its routines end with each new deal.</summary>
public abstract class BoardSystem : Component
{
    protected SolitaireBoard Board => field ??= Node.Get<SolitaireBoard>()!;

    /// <summary>A label of the top bar.</summary>
    protected Label Counter(string path) => Node.Find<Label>($"default_layouts/mode_layouts/{path}")!;
}
