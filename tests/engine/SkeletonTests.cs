/*
 * Checks how clips, parsed from text by ClipSet, move the bones of a SkeletonGraphic. xUnit makes
 * a new instance for each case, so the constructor gives each its own game, tail bone and clips.
 * The playing tests start a clip, advance the game by frames or seconds, then read the tail or the
 * name of the clip still playing. The last theory exercises the parser alone.
 */
namespace Varnello.Tests;

public sealed class SkeletonTests : IDisposable
{
    private const string Clips = """
        # The wing is not on this skeleton.
        wag 1
          tail angle 0 40 0
          tail x 0:0 0.25:10 0.5:10
          wing angle 0 90
        puff 1
          body scale 1 3
        """;

    private readonly Driver game = Driver.Bare();
    private readonly SkeletonGraphic skeleton;
    private readonly Node tail;

    public SkeletonTests()
    {
        var root = game.Build(
            """<node is="SkeletonGraphic"><node name="body"><node name="tail" at="5 0" angle="10"/></node></node>"""
        );
        (skeleton, tail) = (root.Get<SkeletonGraphic>()!, root.Find("body/tail")!);
        skeleton.Clips = [new ClipSet(Clips)];
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_clip_moves_bones_from_their_rest_and_never_past_a_key()
    {
        skeleton.Play("wag");
        // LINQ is lazy, so each X is read right after its own frame.
        var xs = Enumerable.Range(0, 30).Select(_ => game.Frame()).Select(_ => tail.AnchoredPosition.X).ToList();

        // Keys add to the rest pose: 10 + 40 for the angle, 5 + 10 for x.
        Assert.Equal(50, tail.Angle, 0.1);
        Assert.Equal(15, xs.Max(), 0.001);
        Assert.Equal(xs.Order(), xs, (a, b) => Math.Abs(a - b) < 0.001f);
    }

    [Theory]
    [InlineData(1, false, "wag")]
    [InlineData(2, false, null)]
    [InlineData(2, true, "wag")]
    public void A_clip_completes_by_its_time_scale_unless_it_loops(float timeScale, bool loop, string? playing)
    {
        skeleton.TimeScale = timeScale;
        skeleton.Play("wag", loop);
        // The clip lasts 1 second: at speed 1 only 0.6 of it has passed, at speed 2 it is over.
        game.Wait(0.6);

        Assert.Equal(playing, skeleton.Playing);
    }

    [Fact]
    public void A_cleared_clip_holds_its_pose_and_the_next_blends_out_of_it()
    {
        skeleton.Play("wag");
        game.Wait(0.5);
        skeleton.ClearTrack();
        game.Wait(0.3);
        skeleton.Play("puff");

        game.Frame();
        // puff has no keys for the tail, so the held angle near 50 blends back to the rest angle
        // 10 instead of jumping.
        Assert.InRange(tail.Angle, 40, 49);
        game.Wait(0.2);
        Assert.Equal(10, tail.Angle);
    }

    [Theory]
    [InlineData("tail angle 0 1", 1)]
    [InlineData("wag 0", 1)]
    [InlineData("wag 1\ntail twist 0 1", 2)]
    [InlineData("wag 1\n\ntail x 0.5:0 0.2:1", 3)]
    public void A_slip_in_a_clip_is_reported_with_its_line(string text, int line) =>
        Assert.StartsWith($"line {line}:", Assert.Throws<FormatException>(() => new ClipSet(text)).Message);
}
