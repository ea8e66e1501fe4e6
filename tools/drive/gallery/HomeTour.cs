/*
 * Walks the home screen and its menus, then a table and its menus, closing each with Back before
 * the next is opened. Adjust plants a record with wins, coins, a level and a finished game, so
 * that the avatars and statistics aren't bare. The local functions Click and Back include the wait
 * that lets a screen settle before its picture.
 */
namespace Varnello.Drive;

internal sealed class HomeTour : ITour
{
    public Setup Adjust(Setup setup) =>
        setup.WithRecord(data =>
        {
            // With no wands left, the later tap on booster_magic brings the continue offer instead
            // of using one up.
            data.WithWins(12).WithCoins(2450).WithWands(0).WithDailyOffersSeen();
            (data.player_level, data.total_experience) = (3, 60);
            data.solitaire_data.FindSolitaireResultPolymeric(1).play_count = 3;
            // One finished game gives the statistics a time, a score and a number of moves; 232
            // seconds are 3 minutes 52.
            data.solitaire_data.LevelCompleted(
                1,
                new()
                {
                    play_second = 232,
                    play_score = 3640,
                    play_moves = 88,
                }
            );
        });

    public IEnumerable<string> Screens(Driver game)
    {
        void Click(string target) => game.WaitFor(target).Tap(target).Wait(1.2);
        void Back() => game.Back().Wait(1.2);

        game.WaitForStart().Wait(2);
        yield return "home";
        Click("avatar_background/player_avatar");
        yield return "avatars";
        Back();
        Click("button_setting");
        Click("languages_button");
        yield return "languages";
        Back();
        Click("button_statistics");
        yield return "statistics";
        Back();

        // From here on button_setting and button_statistics are reached through the pause menu at
        // the table, so they yield other screens than the same names did above.
        Click("button_play");
        game.WaitForTable();
        Click("button_pause");
        yield return "pause";
        Back();
        Click("button_setting");
        yield return "settings";
        Click("three_hand_mode_setting");
        yield return "new_deal_question";
        Back();
        Click("button_statistics");
        yield return "game_statistics";
        Back();
        Click("booster_magic");
        yield return "continue_offer";
        Back();
        // Opened directly, since no tap in this walk leads to the replay.
        MySceneManager.Open<ReplayScene>("replay_scene").StartReplay(null);
        game.Wait(1.2);
        yield return "replay";
    }
}
