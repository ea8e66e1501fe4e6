/*
 * Registers AquariumGame and FarmGame, and returns the registry for further chaining.
 */
using Varnello.Story;

namespace Varnello;

internal static class LivingComponents
{
    public static ComponentRegistry AddLivingScenes(this ComponentRegistry registry) =>
        registry.Add<AquariumGame>().Add<FarmGame>();
}
