/*
 * Ties Klondike to the shared game shell and adds a count of started deals per draw count.
 */
namespace Varnello.Solitaire;

public sealed class KlondikeGame : CardGame
{
    public override string Tab => "klondike";
    public override string Folder => "solitaire";
    public override SolitaireData Record => GameData.Get().solitaire_data;
    public override SolutionHelper Deals => World.Current.State<KlondikeDeals>();
    public override IReadOnlyList<int> PlayStyles => [1, 3];

    protected override int HelpPages => 6;

    public override void NewGame(SolitaireStart deal)
    {
        base.NewGame(deal);
        // The shared total is already raised; any style other than 3 goes to the second counter.
        if (deal.play_style == 3)
            Record.three_hand_play_number = Counts.Next(Record.three_hand_play_number);
        else
            Record.nromal_play_number = Counts.Next(Record.nromal_play_number);
    }
}
