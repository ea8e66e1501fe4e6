/*
 * Checks MyStackHelper, the queue of steps that runs on the home screen, and the named delays of
 * MyDelayHelper. Steps append their letter to a shared string, so each expected value holds
 * everything run so far in that test. Pass runs the queue once by hand, while After lets time pass
 * for a queue that is bound to a scene.
 */
namespace Varnello.Tests;

public sealed class HomeQueueTests : IDisposable
{
    /// <summary>
    /// Initialisers run in textual order, so the game exists before the home scene is opened. xUnit
    /// creates a new instance for each test, which gives each its own game and an empty string.
    /// </summary>
    private readonly Driver game = TestGame.Empty();
    private readonly BaseScene home = MySceneManager.GetDefault().Navigation<BaseScene>("support_scene");
    private string ran = "";

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_pass_stops_at_a_step_that_opens_something_and_leaves_out_steps_added_meanwhile()
    {
        game.World.Enter();
        MyStackHelper.AppendStack(Step("b", opens: true));
        MyStackHelper.AppendStack(Step("c", then: () => MyStackHelper.InsertStack(Step("d"))));
        MyStackHelper.InsertStack(Step("a"));

        MyStackHelper.AppendStack("token");
        MyStackHelper.AppendStack("token");
        // Each deletion removes one token, and a single remaining token holds back the whole
        // queue, even the steps ahead of it.
        MyStackHelper.DeleteStack("token");
        Assert.Equal("", Pass());
        MyStackHelper.DeleteStack("token");
        // The first pass ends at b, which returns true. The second runs c, whose inserted d must
        // wait for the third, and the fourth finds nothing.
        Assert.Equal(["ab", "abc", "abcd", "abcd"], [Pass(), Pass(), Pass(), Pass()]);
    }

    [Fact]
    public void A_bound_queue_starts_late_pauses_with_input_blocked_and_resumes_after_a_pop_up()
    {
        game.World.Enter();
        var scenes = MySceneManager.GetDefault();
        MyStackHelper.AppendStack(Step("a"));
        MyStackHelper.AppendDelayStack(0.5f);
        MyStackHelper.AppendStack(Step("b", opens: true, () => scenes.Popup<BaseScene>("support_scene")));
        MyStackHelper.AppendStack(Step("c"));
        MyStackHelper.BanndingScene(home);
        game.Wait(0.3);
        // Binding again must not start the queue early: nothing has run 1.05 seconds after the
        // first binding and 0.75 after this one.
        MyStackHelper.BanndingScene(home);

        Assert.Equal("", After(0.75));
        Assert.Equal("a", After(0.5));
        Assert.True(EscapeInputHelper.IsBusying && !game.World.Input.Enabled);
        Assert.Equal("ab", After(2));
        Assert.True(game.World.Input.Enabled);

        scenes.Close();
        // Closing the pop-up does not release c at once; it runs between 0.35 and 0.55 seconds
        // later.
        Assert.Equal("ab", After(0.35));
        Assert.Equal("abc", After(0.2));
    }

    [Fact]
    public void Steps_outlast_their_home_screen_unless_their_debt_has_been_settled()
    {
        game.World.Enter();
        MyStackHelper.AppendStack(Owed.Add(() => ran += "$"), Step("a"));
        MyStackHelper.AppendStack(Step("b"));
        MyStackHelper.BanndingScene(home);
        var next = MySceneManager.GetDefault().Navigation<BaseScene>("support_scene");
        // Leaving home pays the debt, so its step a is dropped, while b has no debt and waits for
        // the next bound scene.
        Assert.Equal("$", After(1));

        MyStackHelper.BanndingScene(next);
        Assert.Equal("$b", After(1));
    }

    [Fact]
    public void A_named_delay_replaces_its_namesake_and_follows_the_application_clock()
    {
        game.World.Enter();
        MyDelayHelper.DelayRunning("x", 1, () => ran += "a");
        // This replaces the first delay, so "a" is never added. Its own callback reuses the name,
        // and that new delay must survive the end of the old one.
        MyDelayHelper.DelayRunning("x", 60, () => MyDelayHelper.DelayRunning("x", 1, () => ran += "b"));
        Assert.Equal("", After(2));
        game.Minimise(60);
        Assert.Equal("b", After(3));
    }

    private MyStackHelper.StackMethod Step(string name, bool opens = false, Action? then = null) =>
        _ =>
        {
            ran += name;
            then?.Invoke();
            return opens;
        };

    private string Pass()
    {
        MyStackHelper.UpdateStack(home);
        return ran;
    }

    private string After(double seconds)
    {
        game.Wait(seconds);
        return ran;
    }
}
