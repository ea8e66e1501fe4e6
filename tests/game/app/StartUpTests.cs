/*
 * Checks the start of the whole game: how soon it shows, that starting again in place leaves no
 * scenes or locks over, and that a badly shaped window gets a notice. The game runs with its real
 * screens, and the tests look at the nodes and scenes in its world.
 */
namespace Varnello.Tests;

public class StartUpTests
{
    [Theory]
    [InlineData(8192)]
    [InlineData(2048)]
    public void The_loading_screen_shows_in_the_first_frame_and_the_game_within_a_second(int memory)
    {
        using var game = Driver.Start(new() { MemoryMegabytes = memory }).Frame();
        Assert.True(game.Sees("loading_scene/main_canvas/logo"));

        game.WaitUntil(() => MyVarnelloHelper.IsStarted, within: 1).Wait(0.3);
        Assert.False(game.Sees("loading_scene"));
        Assert.Equal(
            [2, 3, 4],
            Enumerable.Range(0, 60).Select(_ => MyConfigHelper.LevelCompletedMultiple()).Distinct().Order()
        );
    }

    [Fact]
    public void Restarting_in_place_leaves_nothing_behind()
    {
        using var game = TestGame.Start();
        List<string> Restarted()
        {
            // This lock is never given back here, so the restart itself has to clear it.
            MyStackHelper.AppendInputBusy(out _);
            Program.Get().Run(MyVarnelloHelper.StartLongTimeOperation());
            game.WaitForStart().Wait(5);
            return
            [
                .. game.World.Root.Children.Select(node => node.Name).Order(),
                .. game.World.Root.All<BaseScene>().Select(scene => scene.Node.Name),
            ];
        }

        // Two restarts in a row are compared with each other. Anything that one leaves behind
        // would make the second list longer.
        Assert.Equal(Restarted(), Restarted());
        Assert.True(game.World.Input.Enabled && !EscapeInputHelper.IsBusying);
    }

    [Fact]
    public void A_notice_covers_a_window_for_as_long_as_it_is_too_elongated()
    {
        using var game = TestGame.Start();
        int Notices(int width, int height) => game.Resize(width, height).Wait(0.5).World.Root.All<SupportScene>().Count;

        // The long side over the short decides, whichever way the window is turned: 1200 by 540 is
        // about 2.2 and passes, while 1280 by 500 and 400 by 1000 are about 2.5 and do not. The
        // last size shows that the notice goes away again.
        Assert.Equal([0, 1, 1, 0], [Notices(1200, 540), Notices(1280, 500), Notices(400, 1000), Notices(540, 960)]);
    }
}
