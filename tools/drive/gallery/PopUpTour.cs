/*
 * Opens pop-ups one after another over the home screen, mostly by calling the game's helpers
 * directly instead of playing up to them. Each one is closed before the next is opened, or it
 * would cover it. The experience planted in Adjust is chosen so that a small gain later brings the
 * level-up.
 */
namespace Varnello.Drive;

/// <summary>The pop-ups that many features share, opened over the home screen.</summary>
internal sealed class PopUpTour : ITour
{
    public Setup Adjust(Setup setup) =>
        setup.WithRecord(data => data.WithWins(1).WithDailyOffersSeen().total_experience = 30);

    public IEnumerable<string> Screens(Driver game)
    {
        List<BoosterConfig> boosters = [new(BoosterHelper.Coins, 1500), new(BoosterHelper.Magic, 2)];
        // On the home screen Back asks whether to quit; the Back after the picture dismisses that
        // question.
        game.WaitForStart().Wait(1.5).Back().Wait(1.2);
        yield return "quit";

        game.Back().Wait(1.2);
        MyDirtyHelper.CollectBoosters(boosters);
        game.Wait(1.5);
        yield return "boosters_received";

        game.Back().Wait(1);
        MyDirtyHelper.CollectBoostersByMultiple(boosters, 3);
        game.Wait(1.5);
        yield return "reward_multiple";

        game.Tap("button_cancel").Wait(4);
        // Coins, a delay and experience are appended in the order in which they should play, and
        // UpdateStack then sets them going on the top scene.
        FlyEffectHelper.AppendCoinsByStacks(new(1, 0, 0), 40, 3);
        MyStackHelper.AppendDelayStack(0.5f);
        // On top of the 30 that Adjust planted this makes 50, enough for the level_upgrade_scene
        // awaited below.
        MyExperienceHelper.AppendExperience(20);
        MyStackHelper.UpdateStack(MySceneManager.GetDefault().GetTopScene()!);
        game.Wait(1.65);
        yield return "fly_in";

        game.WaitFor("level_upgrade_scene/main_canvas/root/sure_button").Wait(1.5);
        yield return "level_up";

        game.Back().Wait(1.5);
        // The tutorial points at the live button_play, so the level-up is closed first.
        TutorialHelper.StartButtonTutorial(
            new()
            {
                tutorial_button = game.Find("button_play").Get<Button>(),
                string_message_label = Texts.Get("replay_message"),
            }
        );
        game.Wait(1);
        yield return "spotlight";
    }
}
