namespace Varnello;

/// <summary>A card in an illustration, drawn in the player's own deck.</summary>
public sealed class SamplePoker : Component
{
    /// <summary>The card number; a negative one lies face down.</summary>
    public int Number { get; set; }

    public Template? Poker { get; set; }

    public bool Greyed { get; set; }

    protected override void OnCreate()
    {
        if (Poker?.Instantiate(Node).Get<NormalPoker>() is not { } poker)
            return;
        poker.Node.MakeFirst();
        poker.StartPoker(ThemeHelper.PokerFront(Math.Abs(Number)), Number);
        poker.UpdateAvailable(!Greyed);
        if (Number > 0)
            poker.VisablePokerFront();
    }
}
