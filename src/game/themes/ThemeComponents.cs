/*
 * Registers the theme scenes and views with the component registry, and hands the registry back so
 * that calls can be chained.
 */
namespace Varnello;

internal static class ThemeComponents
{
    public static ComponentRegistry AddThemes(this ComponentRegistry registry)
    {
        registry.Add<ThemeScene>().Add<PokerFrontScene>().Add<BackgroundViewScene>();
        return registry
            .Add<PokerFrontView>()
            .Add<PokerBackgroundView>()
            .Add<PlayBackgroundView>()
            .Add<PlayAnimationView>();
    }
}
