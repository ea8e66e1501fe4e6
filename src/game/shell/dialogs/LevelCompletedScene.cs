/*
 * Fills the victory pop-up and ties each button to the multiple it reports. StartLevelCompleted
 * writes both results through ShowFigures and the rewards through ShowRewards, then picks the
 * offer: a free button on the first win, a video button afterwards. On a first win PointAt also
 * schedules a hint at the free button. No coins are paid here, since the callback only receives
 * the multiple.
 */
namespace Varnello;

/// <summary>The pop-up of a won deal: its figures beside the best ones, and the choice of how to take its coins.</summary>
public sealed partial class LevelCompletedScene : BaseScene
{
    private const string VideoButton = "watch_video_button",
        FreeButton = "fake_video_button",
        CollectButton = "quit_game_button";

    /// <param name="callback">Takes the multiple of the coins, and replaces the screen; the pop-up never closes itself.</param>
    public void StartLevelCompleted(
        SolitaireResult solitaire_result,
        SolitaireResult best_result,
        Action<int>? callback
    )
    {
        GameData.Get().level_easy = false;
        ParticleSystemHelper.Instantiate("ribbons", Node, GetLayer() + 1);
        MyAudioHelper.PlaySound("victory");
        ShowFigures("current_label", solitaire_result);
        ShowFigures("best_label", best_result);
        ShowRewards(solitaire_result.story_number);

        var multiple = MyConfigHelper.LevelCompletedMultiple();
        // Read once up front, because PointAt's delayed step changes the flag while the pop-up is
        // still using it.
        var firstWin = !GameData.Get().tutorial_level_completed;
        // Collecting reports 1. With a multiple of 3, the offer reads "x3" and reports 3.
        Root.OnClick(CollectButton, () => callback?.Invoke(1));
        Root.OnClick(VideoButton, () => MyVarnelloHelper.OfferVideo(() => callback?.Invoke(multiple)));
        Root.SetActive(VideoButton, !firstWin)?.SetText("multiple_label", $"x{multiple}");
        Root.SetActive(FreeButton, firstWin)?.SetText("multiple_label", $"x{multiple}");
        if (firstWin)
            PointAt(Root.OnClick(FreeButton, () => callback?.Invoke(multiple)));
    }

    private static void PointAt(Button? freeButton) => MyStackHelper.DelayStack(1, () =>
        {
            // Set when the hint starts, not when the button is clicked, so from then on later wins
            // get the video button whichever button was taken.
            GameData.Get().tutorial_level_completed = true;
            TutorialHelper.StartButtonTutorial(
                new()
                {
                    tutorial_button = freeButton,
                    tutorial_reminder = true,
                    tutorial_arrow_position = new(300, -220, 0),
                }
            );
        });

    private void ShowFigures(string label, SolitaireResult result)
    {
        Root.SetText($"default_layouts/play_time/{label}", StatisticsScene.ToTimeString(result.play_second));
        Root.SetText($"default_layouts/play_score/{label}", result.play_score.ToLongString());
        Root.SetText($"default_layouts/play_moves/{label}", $"{result.play_moves}");
    }

    private void ShowRewards(int sunlight)
    {
        Root.SetText("rewards_layouts/coins/label", $"+{MyConfigHelper.LevelCompletedBoosterCoins().ToLongString()}");
        // A story number of 0 adds no row and leaves just the coins; 5 adds one that reads "+5".
        if (sunlight > 0 && Root.Find("rewards_layouts") is { } row)
            LoaderHelper.Instantiate("level_completed_story", row).SetText("label", $"+{sunlight}");
    }
}
