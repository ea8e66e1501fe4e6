/*
 * Runs farm scenes in a bare world through LivingStage and checks where the animals stand, walk
 * and sort, which clip they play and which decorations show. Passing an empty creature list gives
 * a scene with nothing owned, so that a test can add its own animals or decorations afterwards.
 * Time moves only through the stage's driver, so positions are compared between waits. The last
 * test needs no stage: it looks up a key in lines of settings text.
 */
using Varnello.Story;

namespace Varnello.Tests;

public sealed class FarmTests
{
    [Theory]
    [InlineData("clover_meadow")]
    [InlineData("amber_orchard")]
    public void Animals_start_apart_and_wander_with_the_lowest_in_front(string scene)
    {
        using var stage = new LivingStage(scene);
        stage.Game.Wait(0.6);
        var starts = stage.Creatures.ToDictionary(animal => animal, animal => animal.Position);
        var heights = stage.Scene.Node.Children.Select(child => child.Position.Y).ToList();

        // Counts distinct positions, so two animals starting on one spot would fail here.
        Assert.Equal(stage.Config.play_animals.Count, starts.Values.Distinct().Count());
        // Children must be listed from highest to lowest Y, which puts the lowest animal last and
        // so in front, with the backdrop first.
        Assert.Equal(heights.OrderDescending(), heights);
        Assert.Equal("backdrop", stage.Scene.Node.Children[0].Name);
        foreach (var (animal, start) in starts)
            stage.Game.WaitUntil(() => Math.Abs(animal.Position.X - start.X) > 1.9f, within: 90);
    }

    [Fact]
    public void A_built_animal_calls_out_and_a_tap_stops_its_walk()
    {
        using var stage = new LivingStage("clover_meadow", []);
        var point = stage.Build("cow");
        stage.Game.Wait(0.6);
        var cow = Assert.Single(stage.Creatures);
        Assert.True(Vector3.Distance(point, cow.Position) < 0.001f);
        Assert.Equal(["click"], stage.Game.Sounds);

        stage.Game.WaitUntil(() => LivingStage.ClipOf(cow) == "walk").Wait(0.5);
        // The cow faces left exactly when it has moved to the left of the point where it appeared.
        Assert.Equal(cow.Position.X < point.X, cow.First<SkeletonGraphic>()!.FacesLeft);
        stage.Game.Tap(cow);
        var stopped = cow.Position;
        Assert.Equal("click", LivingStage.ClipOf(cow));
        stage.Game.Wait(2);

        Assert.Equal(("idle", stopped), (LivingStage.ClipOf(cow), cow.Position));
        Assert.Equal(["click", "click"], stage.Game.Sounds);
    }

    [Fact]
    public void With_no_point_far_enough_an_animal_keeps_idling()
    {
        using var stage = new LivingStage("clover_meadow", []);
        // With all points at the same X there is no distance to walk, so this must come before
        // StartPlay and the build.
        foreach (var point in stage.Scene.Node.Find("running_paths")!.Children)
            point.AnchoredPosition = point.AnchoredPosition with { X = 0 };
        stage.Scene.StartPlay(stage.Config, new StoryData());
        stage.Build("hen");
        stage.Game.Wait(1);
        var start = stage.Creatures[0].Position;

        stage.Game.Wait(20);

        Assert.Equal(start, stage.Creatures[0].Position);
    }

    [Fact]
    public void Only_the_built_decorations_show()
    {
        using var stage = new LivingStage("clover_meadow", []);
        stage.Record.play_decorations.Add("pond");

        stage.Scene.StartPlay(stage.Config, new StoryData { scene_datas = [stage.Record] });

        Assert.Equal(["pond"], stage.Config.Decorations.Where(name => stage.Scene.Decoration(name)!.Active));
    }

    /// <summary>
    /// The carriage return is trimmed from the first value. "scale = 1 = 2" has two separators and
    /// is passed over for the 3. "scale=1" has no spaces round its sign and scale_x is another key,
    /// so neither matches and the result is empty.
    /// </summary>
    [Theory]
    [InlineData("scale = 1.5\r", "1.5")]
    [InlineData("scale = 1 = 2\nscale = 3", "3")]
    [InlineData("scale=1\nscale_x = 2", "")]
    public void A_setting_is_the_first_well_formed_line_of_its_key(string text, string value) =>
        Assert.Equal(value, CreatureBundle.ReadLine("scale", text.Split('\n')));
}
