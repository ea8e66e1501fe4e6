/*
 * Registers the shell's scene and tutorial components in a ComponentRegistry, and returns that
 * registry so that further registrations can be chained onto the call.
 */
namespace Varnello;

internal static class ShellComponents
{
    public static ComponentRegistry AddShell(this ComponentRegistry registry)
    {
        registry.Add<HomeScene>().Add<AvatarScene>().Add<SettingScene>().Add<LanguageScene>().Add<StatisticsScene>();
        registry.Add<MessageScene>().Add<PauseScene>().Add<ReplayScene>().Add<ResurrectionScene>();
        registry.Add<LevelCompletedScene>().Add<BoosterGetScene>();
        return registry.Add<RectangleTutorial>().Add<CircleTutorial>();
    }
}
