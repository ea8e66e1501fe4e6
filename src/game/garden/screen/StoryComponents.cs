/*
 * Registers the garden's scene and game component types, returning the registry for chaining.
 */
namespace Varnello.Story;

internal static class StoryComponents
{
    public static ComponentRegistry AddStory(this ComponentRegistry registry) =>
        registry.Add<StoryScene>().Add<StoryOpenScene>().Add<StoryViewScene>().Add<AquariumGame>().Add<FarmGame>();
}
