namespace Varnello;

public static partial class ThemeHelper
{
    /// <summary>Opens the theme screen on a tab. The action runs when it has closed.</summary>
    public static void ViewThemeScene(int default_page, Action? action)
    {
        MyBackgroundHelper.Get().UpdateVisable(false);
        MySceneManager
            .GetDefault()
            .Popup<ThemeScene>("theme_scene")
            .StartTheme(
                default_page,
                poker_background_configs,
                poker_front_configs,
                animation_configs,
                play_background_configs,
                Closed
            );
        SystemInfoHelper.UpdateBackground(1);

        void Closed()
        {
            action?.Invoke();
            SystemInfoHelper.RevertBackground();
            MyBackgroundHelper.Get().UpdateVisable(true);
            DestoryAssetBundlesWithPlayBackground();
            DestoryAssetBundles();
        }
    }

    /// <summary>Makes the home screen's theme button open a tab, and keeps its dot up to date.</summary>
    public static Button? StartThemeButton(BaseScene home, int default_page = 0)
    {
        UpdateThemeButton(home);
        return ThemeButton(home)?.SetClick(".", () => ViewThemeScene(default_page, () => UpdateThemeButton(home)));
    }

    public static void UpdateThemeButton(BaseScene home) =>
        MyDirtyHelper.UpdateRedBackground(ThemeButton(home), HadRedDot());

    public static Node? ThemeButton(BaseScene home) => home.Root.Find("right_layouts/button_theme");
}
