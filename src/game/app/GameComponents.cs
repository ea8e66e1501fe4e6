using Varnello.Story;

namespace Varnello;

/// <summary>Every component that a template may name. Each area of the game lists its own.</summary>
public static class GameComponents
{
    public static ComponentRegistry Create()
    {
        var registry = new ComponentRegistry();
        registry.AddFramework();
        registry.AddCore();
        registry.AddShell();
        registry.AddServices();
        registry.AddGames();
        registry.AddThemes();
        registry.AddStory();
        registry.AddDailyFeatures();
        registry.Add<SolitaireApp>().Add<LoadingScene>().Add<SupportScene>().Add<DebugHelper>();
        return registry;
    }
}
