/*
 * Describes FreeCell to the code that the card games share: its names, saved record, deals and
 * single play style.
 */
namespace Varnello.FreeCell;

public sealed class FreeCellGame : CardGame
{
    public override string Tab => "free_cell";
    public override string Title => "freecell";
    public override GameRecord Record => GameData.Get().free_cell_data;
    public override SolutionHelper Deals => World.Current.State<FreeCellDeals>();
    public override IReadOnlyList<int> PlayStyles => [0];

    protected override int HelpPages => 3;
}
