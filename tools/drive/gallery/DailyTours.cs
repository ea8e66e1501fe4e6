/*
 * Two walks through what the game offers day by day. Each plants its progress in Adjust, before
 * the game starts, so that the screens in Screens have something to show. CalendarTour fills a
 * month by calling the game's own completion code, and DailyRewardsTour sets counters so that a
 * single win sets off the whole chain of rewards.
 */
namespace Varnello.Drive;

/// <summary>A month with days in every state, and the trophy of the day that was solved last.</summary>
internal sealed class CalendarTour : ITour
{
    public Setup Adjust(Setup setup) =>
        setup.WithRecord(data =>
        {
            var record = data.WithWins(1).solitaire_data.challenges_data;
            data.play_install_ticks = setup.Now.AddMonths(-1).Ticks;
            // Index counts from 0 and days from 1, hence index + 1: the opening 3, 3, 1 completes
            // levels 1 to 3 on the 1st and 2nd, and only level 1 on the 3rd. A 0 never enters the
            // inner loop, so that day stays untouched. There are 17 entries, which fit in any
            // month; the 17th is completed last.
            foreach (var (index, won) in new[] { 3, 3, 1, 3, 3, 0, 3, 2, 3, 3, 3, 0, 3, 3, 3, 3, 1 }.Index())
                for (var level = 1; level <= won; level++)
                    MyChallengesHelper.LevelCompleted(record, new(setup.Now.Year, setup.Now.Month, index + 1), level);
        });

    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().Wait(1.5).Tap("button_daily_challenges").Wait(2);
        yield return "calendar";

        game.Tap("root/play_button").Wait(1.2);
        yield return "calendar_day";

        game.Back().Wait(1.2).Tap("btn_previous_month").Wait(0.5);
        yield return "calendar_past";
    }
}

/// <summary>All that one win can bring: a full chest, a completed mission and the daily bonus; then the wheel.</summary>
internal sealed class DailyRewardsTour : ITour
{
    public Setup Adjust(Setup setup) =>
        setup.WithRecord(data =>
        {
            data.WithWins(3).theme_pack_ticks = setup.Now.Date.Ticks;
            (data.treasure_box_reward_index, data.treasure_box_level_star, data.play_daily_row) = (3, 5, 3);
        });

    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().Wait(1.5).Tap("reward_chest").Wait(1);
        yield return "chest";

        // The win is declared, not played. AnswerUntil then works through what pops up until the
        // named scene is there, so the stops below must stay in the order in which the game shows
        // them: chest, missions, bonus.
        game.Tap("root/play_button").WaitForTable().Board.DebugLevelCompleted();
        game.AnswerUntil("treasure_box_reward_scene").WaitFor("bg/watch_video_button").Wait(0.5);
        yield return "chest_open";

        game.AnswerUntil("daily_mission_scene").Wait(2.9);
        yield return "missions";

        // No tap comes between, so this is the same sequence later on: 2.9 + 1.35 = 4.25 after the
        // missions opened.
        game.Wait(1.35);
        yield return "reward_box";

        game.AnswerUntil("daily_bonus_scene").Wait(3);
        yield return "daily_bonus";

        game.AnswerAll().WaitFor("button_wheel").Tap("button_wheel").Wait(1);
        yield return "wheel";

        game.Tap("button_spin").Wait(4.3);
        yield return "wheel_stopped";
    }
}
