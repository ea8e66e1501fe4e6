/*
 * Checks what happens within one frame and from one frame to the next: the order of phases,
 * creation, listeners, faults, time and the lookup of assets. Each test opens a game with
 * Driver.Bare, sets up nodes, tweens and routines, and then steps it with a Driver call such as
 * Frame, Release or Wait. Callbacks append to the shared list seen, and its order is what gets
 * asserted. xUnit makes a new instance for each test, so seen starts empty.
 */
namespace Varnello.Tests;

public sealed class FrameTests
{
    private readonly List<string> seen = [];

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        using var game = Driver.Bare();
        var button = game.Build("<button size='200 200'/>").Get<Button>()!;
        // The press comes before the listeners are added, so that Release supplies the click and
        // all six entries stem from the frame it runs.
        game.Press(game.Locate(button.Node));
        button.Clicked.Add(() => seen.Add("input"));

        var doomed = new Node("doomed");
        doomed.Destroyed.Add(() => seen.Add("destruction"));
        // Destroy is called before everything else, yet its entry is expected last, because it
        // waits for the end of the frame.
        doomed.Destroy();
        Tween.After(0, () => seen.Add("tween"));
        var probe = new Node("probe").Add<Probe>();
        // The two routines start in the reverse of their expected order, so the order of
        // registration cannot produce the result by chance.
        probe.Run(Note(Wait.EndOfFrame, "end of frame"));
        probe.Run(Note(Wait.Frame, "routine"));
        // Events[^1] is the last hook noted, so "update after start" proves that OnStart ran
        // before the first Update.
        probe.Updated = () => seen.Add($"update after {probe.Events[^1]}");
        game.Release();

        Assert.Equal(["input", "update after start", "routine", "tween", "end of frame", "destruction"], seen);
    }

    [Fact]
    public void Creation_waits_for_the_first_activation_and_a_clone_refers_to_its_own_nodes()
    {
        using var game = Driver.Bare();
        var card = new Node("card") { Active = false };
        var probe = card.Add<Probe>(probe => probe.Friend = new Node("face", card));
        game.Frame();
        Assert.Empty(probe.Events);

        // Switching off and on again must not repeat "create". There is no "start" either, since
        // no frame has run since the activation.
        card.Active = true;
        card.Active = false;
        card.Active = true;
        Assert.Equal(["create"], probe.Events);

        var copy = card.Clone().Get<Probe>()!;
        Assert.Equal(["create"], copy.Events);
        // Friend must point at the copy's own "face", not at the one under the original card.
        Assert.Same(copy.Node.Find("face"), copy.Friend);
    }

    [Fact]
    public void Listeners_fire_from_a_snapshot()
    {
        using var game = Driver.Bare();
        var signal = new Signal();
        // Set replaces the listeners while Invoke is going through them. The first Invoke still
        // reaches "old", and the second finds "new" alone.
        signal.Add(() => signal.Set(() => seen.Add("new")));
        signal.Add(() => seen.Add("old"));
        signal.Invoke();
        signal.Invoke();
        Assert.Equal(["old", "new"], seen);
    }

    [Fact]
    public void An_exception_anywhere_is_logged_and_the_frame_goes_on()
    {
        // With Strict left on, the faults would make Frame throw, as the next test shows, and they
        // could not be counted.
        using var game = Driver.Bare(new() { Strict = false });
        static void Fail() => throw new InvalidOperationException();
        var signal = new Signal();
        signal.Add(Fail);
        signal.Add(() => seen.Add("listener"));
        var probe = new Node("probe").Add<Probe>(probe => probe.Updated = Fail);
        probe.Run(Failing());
        probe.Run(Note(Wait.EndOfFrame, "end of frame"));
        Tween.Progress(1, _ => Fail());
        Tween.After(0, signal.Invoke);
        game.Frame();

        Assert.Equal(["listener", "end of frame"], seen);
        // The four faults are the update, the routine, the progress tween and the first listener
        // of the signal.
        Assert.Equal(4, game.TakeFaults().Count);

        static Routine Failing()
        {
            yield return Wait.Frame;
            Fail();
        }
    }

    [Fact]
    public void A_failed_lookup_fails_a_test_and_an_error_line_does_not()
    {
        using var game = Driver.Bare();
        Log.Error("normal work");
        game.Stage.FindOptional("absent");
        game.Frame();
        // Find only records the failure here; the next Frame throws it. The Frame before it
        // passes, which clears both the error line and FindOptional.
        game.Stage.Find("absent");
        Assert.Contains("absent", Assert.Throws<DriverException>(() => game.Frame()).Message);
    }

    [Fact]
    public void Game_time_stands_still_while_minimised_and_real_time_goes_on()
    {
        using var game = Driver.Bare();
        var probe = new Node("probe").Add<Probe>();
        probe.Run(Note(Wait.Seconds(1), "game"));
        probe.Run(Note(Wait.RealSeconds(100), "real"));
        // 600 real seconds cover the wait of 100, while the game wait has used up none of its
        // second and still needs the full Wait(1).
        game.Minimise(600);
        Assert.Equal(["real"], seen);
        game.Wait(1);
        Assert.Equal(["real", "game"], seen);
    }

    /// <summary>
    /// "cal/logo" is the tail of "local/logo", so a plain comparison of endings would wrongly
    /// accept it.
    /// </summary>
    [Theory]
    [InlineData("assets/builds/local/logo.png", true)]
    [InlineData("LOGO.Png", true)]
    [InlineData("logo", true)]
    [InlineData("cal/logo", false)]
    [InlineData("elsewhere/logo.png", false)]
    public void An_asset_is_found_by_path_or_bare_name_in_any_case(string name, bool found)
    {
        using var game = Driver.Bare();
        game.World.Assets.Load(
            Directory.GetFiles(game.Host.ContentFolder, "local.assetbundle", SearchOption.AllDirectories)[0]
        );
        Assert.Equal(found, game.World.Assets.Find<Sprite>(name) != null);
    }

    private Routine Note(Wait wait, string what)
    {
        yield return wait;
        seen.Add(what);
    }
}
