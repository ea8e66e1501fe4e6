/*
 * Walks a new player through the theme screen as a chain of callbacks: each step puts a spotlight
 * on one button and hands over the next step as the action for its press. Steps that need an entry
 * of a list wait for that list through ThemeListener, and the others only for a delay. The chain
 * ends quietly when the scene it needs is gone.
 */
namespace Varnello;

public static partial class ThemeHelper
{
    /// <summary>Queues the spotlights that lead a new player to a first card, a first win animation and the next deal.</summary>
    public static void StartTutorial() =>
        MyStackHelper.AppendStack(home =>
        {
            // The button opens on the card fronts here instead of on tab 0, since the next
            // spotlight looks for its button in that list.
            StartThemeButton(home, ThemeScene.PokerFrontPage);
            Spotlight(home, "right_layouts/button_theme", arrowX: -150, () => StartBuyPokerFront(home));
            return true;
        });

    private static void StartBuyPokerFront(BaseScene home) => MyStackHelper.DelayStack(0.25f, () =>
        {
            const string Buy = "theme_poker_front_view/viewport/content/running_poker/booster_coins";
            // The button to be lit belongs to a list entry, which exists only once the list has
            // been built, hence the listener.
            if (MySceneManager.GetDefault().GetScene<ThemeScene>() is { } themes)
                themes.ThemeListener("poker_front", () =>
                    Spotlight(themes, Buy, 300, () => ChangeThemeAnimation(home, themes))
                );
        });

    private static void ChangeThemeAnimation(BaseScene home, ThemeScene themes) =>
        After(3.5f, themes, () =>
            Spotlight(themes, "theme_group_setting/theme_animation_button", 150, () => StartBuyAnimation(home, themes))
        );

    private static void StartBuyAnimation(BaseScene home, ThemeScene themes) => After(0.25f, themes, () =>
        {
            const string Buy = "theme_animation_view/viewport/content/bird.txt/default/booster_coins";
            themes.ThemeListener("play_animation", () =>
                Spotlight(themes, Buy, 150, () => CloseThemeScene(home, themes))
            );
        });

    private static void CloseThemeScene(BaseScene home, ThemeScene themes) =>
        After(0.5f, themes, () => Spotlight(themes, Dialogs.CloseButton, 150, () => StartPlayNext(home)));

    private static void StartPlayNext(BaseScene home) =>
        After(0.5f, home, () => Spotlight(home, $"{CardGame.Current.Tab}_layouts/button_play", 300, null));

    private static void After(float seconds, BaseScene scene, Action step) => MyStackHelper.DelayStack(seconds, () =>
        {
            // The player may have closed the scene during the delay; then this step and the ones
            // after it are dropped.
            if (scene.IsAlive())
                step();
        });

    /// <param name="arrowX">The arrow comes from below, and leans in from this side.</param>
    private static void Spotlight(BaseScene scene, string path, float arrowX, Action? pressed) =>
        TutorialHelper.StartButtonTutorial(
            new()
            {
                tutorial_button = scene.Root.FindOptional<Button>(path),
                tutorial_arrow_position = new(arrowX, -220, 0),
                tutorial_arrow_angle = 30 * Math.Sign(arrowX),
                finish_action = pressed,
            }
        );
}
