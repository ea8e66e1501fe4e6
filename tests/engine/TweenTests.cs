/*
 * Checks the timing and lifetime of tweens, sequences and timers against a simulated clock. Each
 * test creates its own Driver, starts motions on nodes, then moves time on with Wait or one long
 * Step and compares the result. Values are read halfway as well as at the end, since the end alone
 * would not show the easing or the arc. Motions advance only while the game does, so the Driver
 * must exist before them and outlive them.
 */
namespace Varnello.Tests;

public sealed class TweenTests
{
    [Fact]
    public void A_tween_eases_out_from_its_from_value_at_its_own_speed()
    {
        using var game = Driver.Bare();
        var node = new Node("node");
        // From takes effect at once, before time moves. TimeScale 2 squeezes the 2 seconds into 1.
        node.SlideXTo(200, 2).From(100).TimeScale = 2;
        Assert.Equal(100, node.AnchoredPosition.X);
        game.Wait(0.5);
        // Halfway, a quadratic ease-out has covered 1 - 0.5 * 0.5 = 0.75 of the way from 100 to
        // 200.
        Assert.Equal(175, node.AnchoredPosition.X, 0.01);
        game.Wait(0.5);
        Assert.Equal(200, node.AnchoredPosition.X);
    }

    [Fact]
    public void A_tween_dies_with_its_target_and_a_bare_timer_completes_harmlessly()
    {
        using var game = Driver.Bare();
        var label = game.Build("<label text='7' size='99 99'/>").Get<Label>()!;
        var (node, completed) = (label.Node, new List<string>());
        node.FadeTo(0, 1).OnComplete(() => completed.Add("tween"));
        node.Sequence().Wait(1).Call(() => completed.Add("sequence"));
        // This sequence has no owner, so it outlives the node that its inner tween scales and
        // still completes.
        new Sequence().Then(node.ScaleTo(2, 1)).OnComplete(() => completed.Add("bare sequence"));
        Tween.After(1, () =>
        {
            (node.Position, node.Active, label.Text) = (Vector3.One, true, "8");
            // By the time the timer fires the node is destroyed; this call must not bring it back
            // to the stage.
            node.SetParent(game.Stage);
            node.Find("child");
            node.MoveTo(default, 1);
            node.MakeLast();
            node.Destroy();
            completed.Add("timer");
        });
        game.Wait(0.5);
        node.Destroy();
        game.Wait(3);

        // The fade and the node's own sequence died at 0.5 seconds, before either could report.
        Assert.Equal(["bare sequence", "timer"], completed);
        Assert.Empty(game.Stage.Children);
    }

    [Fact]
    public void A_looping_sequence_skips_no_call_in_a_long_frame_and_ends_when_its_id_is_killed()
    {
        using var game = Driver.Bare();
        var calls = "";
        new Sequence().Call(() => calls += "a").Wait(0.05f).Call(() => calls += "b").Wait(0.05f).Loop().WithId("beat");
        // A round takes 0.1, so one step of 0.22 passes a at 0, b at 0.05, a at 0.1, b at 0.15 and
        // a at 0.2.
        game.World.Step(0.22f);
        Assert.Equal("ababa", calls);
        Tween.KillAll("beat");
        game.Wait(1);
        Assert.Equal("ababa", calls);
    }

    [Theory]
    [InlineData(5, 45)]
    [InlineData(-5, -45)]
    public void Looking_along_a_path_tilts_but_never_turns_round(float x, float angle)
    {
        using var game = Driver.Bare();
        var fish = new Node("fish");
        fish.FollowPath([new(x, 5, 0)], 1, lookAhead: 0.01f);
        game.Wait(1);
        // The direction to (-5, 5) is 135 degrees; the fish takes the same line as -45, so it is
        // not upside down.
        Assert.Equal(angle, fish.Angle, 0.1);
        Assert.Equal(new Vector3(x, 5, 0), fish.Position);
    }

    [Fact]
    public void A_punch_comes_back_to_rest_and_a_jump_arcs_to_its_goal()
    {
        using var game = Driver.Bare();
        var (punched, jumper) = (new Node("punched") { Position = Vector3.One }, new Node("jumper"));
        punched.Punch(Vector3.UnitX, 1);
        jumper.JumpTo(new(4, 0, 0), height: 2, jumps: 1, 1);
        game.Wait(0.5);
        Assert.NotEqual(Vector3.One, punched.Position);
        Assert.Equal(2, jumper.Position.Y, 0.01);
        game.Wait(0.5);
        Assert.Equal((Vector3.One, new Vector3(4, 0, 0)), (punched.Position, jumper.Position));
    }
}
