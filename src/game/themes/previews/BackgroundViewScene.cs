/*
 * Previews a table by drawing it on the shared background canvas just below this scene, instead of
 * in a picture of its own. StartBackgroundRunning therefore switches that canvas on and replaces
 * what it shows, and Leave must undo both.
 */
namespace Varnello;

/// <summary>A table at full size with a few cards on it, to be chosen or left.</summary>
public sealed class BackgroundViewScene : BaseScene
{
    private static MyBackgroundHelper Backgrounds => MyBackgroundHelper.Get();

    /// <param name="action">Makes it the chosen table.</param>
    public void StartBackground(PlayBackgroundConfig theme_config, Action action) =>
        Run(StartBackgroundRunning(theme_config, action));

    private Routine StartBackgroundRunning(PlayBackgroundConfig table, Action choose)
    {
        // Where memory is freed, the chosen table's bundle goes too, so this runs before the
        // preview loads its own, and Leave has to build the chosen one again.
        FreeMemory();
        Backgrounds.UpdateVisable(true);
        Backgrounds.StartBackground(this, table);
        SystemInfoHelper.UpdateBackground(1);
        Root.Find("title_background")?.Size += new Vector2(0, ScreenSizeHelper.ScreenOffsetTop());
        LaySamples(Root.Find("normal_pokers")!);
        yield return Wait.Frame;

        Root.OnClick(Dialogs.CloseButton, Leave);
        Root.OnClick("sure_button", () =>
        {
            // A table the player does not own gives only a message, and the preview stays open.
            if (!GameData.Get().play_backgrounds.Contains(table.identifier))
            {
                Texts.Get("message_story_play_background_lock").showAsToast();
                return;
            }
            // The choice is made first, because Leave starts whichever table is selected by then.
            choose();
            Leave();
        });
    }

    private static void LaySamples(Node row)
    {
        var deck = ThemeHelper.GetPokerFrontConfig() ?? ThemeHelper.PokerFront(1);
        foreach (var number in (int[])[1, 11, 12, 13])
            row.ShowCard(deck, number);
        var faceDown = row.NewCard();
        faceDown.StartPoker(1);
        faceDown.StartAlpha(1);
        faceDown.VisablePokerBackground();
    }

    private void Leave()
    {
        FreeMemory();
        Backgrounds.DestroyBackground();
        Backgrounds.UpdateVisable(false);
        Backgrounds.StartBackground();
        Close(SceneEffects.ColorFadeOutEffect);
        SystemInfoHelper.UpdateBackground(1);
    }

    private static void FreeMemory()
    {
        if (!SystemInfoHelper.destory_available)
            return;
        Story.StoryHelper.DestoryAssetBundles();
        Backgrounds.DestoryAssetBundles();
    }
}
