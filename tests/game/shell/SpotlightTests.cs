/*
 * Checks the tutorial's spotlight, which darkens the screen around one button and ends when that
 * button is used or lost. PointAt starts it on a named button and counts each run of the finish
 * action in finished. The tests then tap, go back or take the button away, and compare that count
 * with the scene on top. The strict form shuts out other buttons and the back key; the reminder
 * form lets them through.
 */
namespace Varnello.Tests;

public sealed class SpotlightTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the count starts at 0.
    /// </summary>
    private int finished;

    private Button PointAt(Driver game, string target, bool reminder = false)
    {
        var button = game.Find(target).Get<Button>()!;
        TutorialHelper.StartButtonTutorial(
            new()
            {
                tutorial_button = button,
                tutorial_reminder = reminder,
                finish_action = () => finished++,
            }
        );
        // Gives the light time to settle before a test reads pixels or taps.
        game.Wait(1);
        return button;
    }

    [Fact]
    public void Only_the_button_in_the_light_can_be_pressed()
    {
        using var game = TestGame.Home();
        var (inside, outside) = (game.Locate("button_setting"), game.Locate("button_play"));
        // Both colours are read before the light appears: afterwards the target must keep its own
        // and the other button must not.
        var before = (game.Pixel(inside), game.Pixel(outside));
        PointAt(game, "button_setting");
        Assert.Equal(before.Item1, game.Pixel(inside));
        Assert.NotEqual(before.Item2, game.Pixel(outside));

        // Tap is used with a point because Click would first wait for a button that can be tapped.
        game.Tap(outside).Back().Wait(1);
        Assert.Equal(("home_scene", 0, true), (game.Top, finished, game.Sees("tutorial_arrow_ui")));
        game.Click("button_setting");
        Assert.Equal(("setting_scene", 1, false), (game.Top, finished, game.Sees("tutorial_arrow_ui")));
    }

    [Fact]
    public void A_round_mask_closes_in_on_its_target()
    {
        using var game = Driver.Bare();
        game.Build("""<box anchor="fill" color="#FFFFFF"/>""");
        var target = game.Build("""<node size="300 400" at="100 200"/>""");
        var mask = game.Build("""<box is="CircleTutorial" anchor="fill" color="#000000"/>""").Get<CircleTutorial>()!;
        mask.SetTarget(target, true, 1);

        game.Wait(1);
        var center = target.ScreenRect.Center;
        // The circle passes through the target's corners: half of 300 by 400 is 150 by 200, whose
        // diagonal is 250. Five pixels inside it the white ground shows, five outside the black
        // mask.
        var radius = 250 * Screen.PixelsPerCanvasUnit;
        Assert.Equal(
            (255, 0),
            (game.Pixel(center + new Vector2(radius - 5, 0)).Red, game.Pixel(center + new Vector2(radius + 5, 0)).Red)
        );
        // False at the centre means that the mask leaves the tap to what lies below; the screen's
        // corner it takes itself.
        Assert.Equal((false, true), (mask.IsRaycastLocationValid(center), mask.IsRaycastLocationValid(default)));
    }

    [Fact]
    public void A_reminder_ends_with_any_button_and_blocks_none()
    {
        using var game = TestGame.Home();
        PointAt(game, "button_play", reminder: true);
        game.Click("button_setting");
        Assert.Equal(("setting_scene", 1), (game.Top, finished));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("rebound")]
    [InlineData("screen replaced")]
    public void It_ends_once_and_frees_the_back_key_whatever_happens_to_its_button(string fate)
    {
        using var game = TestGame.Home();
        var button = PointAt(game, "button_setting");
        if (fate == "hidden")
            button.Node.Active = false;
        else if (fate == "screen replaced")
            HomeScene.Open();
        else
        {
            // With its handlers cleared the button opens no settings, so the home screen is still
            // on top for the back key below.
            button.Clicked.Clear();
            game.Frame().Tap("button_setting");
        }

        // The back key must reach the home screen again, which answers with its own question.
        game.Wait(1.5).Back().Wait(1);
        Assert.Equal(("message_cancel_scene", 1), (game.Top, finished));
    }

    [Fact]
    public void A_list_stands_still_while_one_of_its_items_is_in_the_light()
    {
        using var game = TestGame.Home().Click("avatar_background/player_avatar");
        var list = game.Find("scroll_view").Get<ScrollView>()!;
        var item = PointAt(game, "content/player_avatar");
        Assert.False(list.Vertical);
        game.Tap(item.Node).Frame();
        // The list gets back the directions it had, not both: it only ever scrolled vertically.
        Assert.Equal((false, true), (list.Horizontal, list.Vertical));
    }
}
