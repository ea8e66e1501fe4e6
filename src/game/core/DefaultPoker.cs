namespace Varnello;

/// <summary>A card of any game, as far as the themes need to know it.</summary>
public abstract class DefaultPoker : Component
{
    /// <summary>Applies the selected card back.</summary>
    public abstract void StartPokerBackground();

    /// <summary>Applies the selected deck.</summary>
    public abstract void StartPokerFront();

    /// <summary>Whether this is a real card of a board; a change of theme leaves the others alone.</summary>
    public abstract bool IsNormalPoker();
}
