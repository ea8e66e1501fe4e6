/*
 * Plays one debug-completed level from a record prepared so that several rewards fall due
 * together, then samples the open scenes until the pop-up order can be compared as one list.
 */
namespace Varnello.Tests;

public class WinRewardsTests
{
    [Fact]
    public void With_everything_due_the_pop_ups_come_in_their_order()
    {
        using var game = TestGame.Start(data =>
        {
            data.WithWins(9);
            (data.total_experience, data.treasure_box_level_star) = (39, 99);
        });
        game.AnswerAll().Click("button_play").WaitForTable().Board.DebugLevelCompleted();
        game.AnswerUntil("home_scene");

        var shown = new List<string>();
        // 240 glances of 0.25 seconds cover about a minute. A scene seen in successive glances is
        // listed once, because only a change from the last name is added.
        for (var glance = 0; glance < 240; glance++)
        {
            if (game.Scenes is [_, var first, ..] && first != "tip_scene" && first != shown.LastOrDefault())
                shown.Add(first);
            game.AnswerAll(seconds: 0.25);
        }
        Assert.Equal(
            [
                "level_upgrade_scene",
                "treasure_box_reward_scene",
                "daily_mission_scene",
                "daily_bonus_scene",
                "theme_pack_scene",
                "rate_scene",
            ],
            shown
        );
    }
}
