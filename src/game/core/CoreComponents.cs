/*
 * Adds the autosave, scene sound and booster number components to a component registry.
 */
namespace Varnello;

internal static class CoreComponents
{
    /// <summary>
    /// Returns the result of the last Add, so a caller can chain further registrations.
    /// </summary>
    public static ComponentRegistry AddCore(this ComponentRegistry registry) =>
        registry
            .Add<Autosave>()
            .Add<SceneSound>()
            .Add<StaticBoosterNumberUI>()
            .Add<DynamicBoosterNumberUI>()
            .Add<DynamicInvisibleBoosterNumberUI>()
            .Add<BoosterNumberUI>()
            .Add<LongNumberUI>()
            .Add<XLongNumberUI>();
}
