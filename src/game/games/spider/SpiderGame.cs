/*
 * Ties the spider tab to its saved record, its deals and the suit counts that SpiderDeals.LayOut
 * can deal.
 */
namespace Varnello.Spider;

public sealed class SpiderGame : CardGame
{
    public override string Tab => "spider";
    public override GameRecord Record => GameData.Get().spider_data;
    public override SolutionHelper Deals => World.Current.State<SpiderDeals>();
    public override IReadOnlyList<int> PlayStyles => [1, 2, 4];
    public override string HintSound => "hint";

    protected override int HelpPages => 5;
}
