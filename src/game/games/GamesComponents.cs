/*
 * Registers the components of the play scene, the cards and the boards and stacks of the three
 * games, and returns the same registry so that calls can be chained.
 */
using Varnello.FreeCell;
using Varnello.Solitaire;
using Varnello.Spider;

namespace Varnello;

internal static class GamesComponents
{
    public static ComponentRegistry AddGames(this ComponentRegistry registry)
    {
        registry.Add<PlayScene>().Add<NormalPoker>().Add<SamplePoker>().Add<CollectStack>();
        registry.Add<KlondikeBoard>().Add<KlondikeColumn>().Add<NextHideStack>().Add<NextOpenStack>();
        registry.Add<FreeCellBoard>().Add<FreeCellColumn>().Add<StoreStack>();
        registry.Add<SpiderBoard>().Add<SpiderColumn>().Add<SpiderFoundation>().Add<NextStack>().Add<ActivitySystem>();
        return registry;
    }
}
