using Varnello.Solitaire;

namespace Varnello;

internal static class GamesComponents
{
    public static ComponentRegistry AddGames(this ComponentRegistry registry)
    {
        registry.Add<PlayScene>().Add<NormalPoker>().Add<SamplePoker>().Add<CollectStack>();
        registry.Add<KlondikeBoard>().Add<KlondikeColumn>().Add<NextHideStack>().Add<NextOpenStack>();
        return registry;
    }
}
