/*
 * Exercises the game driver end to end: a test starts a bare game, builds a small node tree from
 * markup or changes preferences, then acts through text commands, raw pointer input or a restart.
 * Results are read back from the JSON answer, a click handler, the scene list or the stored value.
 * Each test disposes its own game, so nothing carries over between them.
 */
namespace Varnello.Tests;

public sealed class DriverTests
{
    [Fact]
    public void Play_answers_in_JSON_and_touches_a_button_where_it_is_not_covered()
    {
        using var game = Driver.Bare();
        // The later box hides the centre of the first item: with centred sizes it reaches y = 140
        // and the button y = 200, leaving only a strip at the top to tap.
        var menu = game.Build(
            """
            <node name="menu">
              <button name="buried" size="90 90"/>
              <button name="item" size="400 400"><label name="title" text="&lt;color=#FF0000&gt;Grün&lt;/color&gt;"/></button>
              <box size="500 400" at="0 -60" hit="true"/>
              <button name="item" size="90 90" at="0 500" interactable="false"/>
              <label name="away" text="off-stage" at="3000 0"/>
            </node>
            """
        );
        var clicked = false;
        menu.Find<Button>("item")!.Clicked.Add(() => clicked = true);

        // The leading space keeps the JSON quote apart from the raw string delimiter, and Trim
        // removes it.
        Assert.Contains(
            """ "buttons":["stage/menu/item[0]"],"texts":{"stage/menu/item[0]/title":"Grün"}""".Trim(),
            PlayCommand.Answer(game, "look")
        );
        Assert.Equal("""{"ok":true}""", PlayCommand.Answer(game, "tap item[0]"));
        Assert.True(clicked);
        // Bad targets, including the partial name "tem", and bad arguments must come back as error
        // answers, not exceptions.
        Assert.All(["tap away", "tap tem", "wait soon", "wait -1", "resize 1x1", "dance"], command =>
            Assert.StartsWith("""{"ok":false,"error":""", PlayCommand.Answer(game, command))
        );
    }

    [Fact]
    public void A_window_pixel_counts_from_the_top_left_and_is_where_a_press_lands()
    {
        using var game = Driver.Bare();
        var menu = game.Build("""<node name="menu"><button name="high" size="200 200" at="-300 600"/></node>""");
        var clicked = false;
        menu.Find<Button>("high")!.Clicked.Add(() => clicked = true);

        var pixel = game.WindowPixel("high");
        Assert.True(pixel.X < game.Size.Width / 2 && pixel.Y < game.Size.Height / 2, $"{pixel}");
        game.World.Input.PointerDown(new(pixel.X, pixel.Y));
        game.Frame();
        game.World.Input.PointerUp(new(pixel.X, pixel.Y));
        game.Frame();
        Assert.True(clicked);
    }

    [Fact]
    public void Look_lists_the_scenes_of_all_stacks_bottom_first()
    {
        using var game = Driver.Bare();
        // Opened first yet expected last, so the order must come from the stacks and not from
        // opening time.
        Orvane.MySceneManager.GetFront().Popup<Orvane.BaseScene>(Scene("front"));
        Orvane.MySceneManager.GetDefault().Popup<Orvane.BaseScene>(Scene("home"));
        Orvane.MySceneManager.GetDefault().Popup<Orvane.BaseScene>(Scene("dialog"));
        Assert.Equal(["home", "dialog", "front"], game.Wait(1).Look().Scenes);

        Node Scene(string name) =>
            game.Build($"<scene name='{name}'><canvas name='main_canvas'><node name='root'/></canvas></scene>");
    }

    [Fact]
    public void Closing_saves_and_a_crash_does_not()
    {
        using var game = Driver.Bare();
        game.Host.Preferences.SetInt("coins", 1);
        // Reopen has stored 1 by now; the 2 is written only before the crash and is lost.
        game.Reopen().Host.Preferences.SetInt("coins", 2);
        Assert.Equal(1, game.Crash().Host.Preferences.GetInt("coins"));
    }
}
