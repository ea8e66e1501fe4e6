/*
 * Checks when a routine runs, waits and ends, and how that depends on the component that started
 * it. Each test starts routines on a Probe, steps the game and compares the notes in seen; a
 * finally block reveals that a routine was unwound and not just dropped.
 */
namespace Varnello.Tests;

public sealed class RoutineTests
{
    private readonly List<string> seen = [];

    [Theory]
    [InlineData("stopped", true)]
    [InlineData("component removed", true)]
    [InlineData("node destroyed", true)]
    [InlineData("parent switched off and on", true)]
    [InlineData("awaiting routine stopped", true)]
    [InlineData("component disabled", false)]
    [InlineData("canvas disabled", false)]
    public void A_routine_starts_at_once_and_ends_with_its_owner(string what, bool ends)
    {
        using var game = Driver.Bare();
        // The owner sits under the stage because two of the cases switch the stage or its canvas.
        var owner = new Node("owner", game.Stage).Add<Probe>();
        var outer = owner.Run(Awaiting(Work()));
        // No frame has run yet: Run itself carries the routine, and the inner one it awaits, to
        // the first wait.
        Assert.Equal(["begun"], seen);

        // The tuple assigns from left to right, so the parent goes off and on with no frame
        // between, and that must still end the routine.
        Action happen = what switch
        {
            "stopped" => owner.StopRoutines,
            "component removed" => owner.Remove,
            "node destroyed" => owner.Node.Destroy,
            "parent switched off and on" => () => (game.Stage.Active, game.Stage.Active) = (false, true),
            "awaiting routine stopped" => outer.Stop,
            "component disabled" => () => owner.Enabled = false,
            _ => () => game.Stage.Get<Canvas>()!.Enabled = false,
        };
        happen();
        game.Wait(2);
        // Two seconds exceed the wait of one, so a routine that lives on finishes. "unwound" is
        // expected either way, since stopping also runs the finally block.
        Assert.Equal(ends ? ["begun", "unwound"] : ["begun", "finished", "unwound"], seen);

        static Routine Awaiting(Routine inner)
        {
            yield return Wait.For(inner);
        }

        Routine Work()
        {
            try
            {
                seen.Add("begun");
                yield return Wait.Seconds(1);
                seen.Add("finished");
            }
            finally
            {
                seen.Add("unwound");
            }
        }
    }

    [Fact]
    public void Stopped_from_inside_it_runs_on_to_its_next_wait_and_may_start_a_successor()
    {
        using var game = Driver.Bare();
        var owner = new Node("owner").Add<Probe>();
        owner.Run(First());
        game.Frame(5);
        Assert.Equal(["ran on", "successor"], seen);

        Routine First()
        {
            yield return Wait.Frame;
            // Stopping cannot cut off code that is running, so "ran on" is still noted, but the
            // wait after it does not return. The successor starts after the stop and is not
            // affected by it.
            owner.StopRoutines();
            owner.Run(Successor());
            seen.Add("ran on");
            yield return Wait.Frame;
            seen.Add("too far");
        }

        Routine Successor()
        {
            yield return Wait.Frame;
            seen.Add("successor");
        }
    }

    [Fact]
    public void An_end_of_frame_wait_made_in_that_phase_resumes_next_frame()
    {
        using var game = Driver.Bare();
        new Node("owner").Add<Probe>().Run(Count());
        game.Frame(3);
        Assert.Equal(["1", "2", "3"], seen);

        Routine Count()
        {
            // If the wait resumed in the same phase, several numbers would carry the same frame.
            // The limit of 10 exceeds the three frames run, so the loop does not end early.
            for (var i = 0; i < 10; i++)
            {
                yield return Wait.EndOfFrame;
                seen.Add($"{Time.Frame}");
            }
        }
    }
}
