/*
 * Checks the aquarium at two levels. The queue's choice of fish is called directly with made-up
 * names, and one fish is run alone on a bare node to read its scale and colour. The remaining
 * tests run a LivingStage, step its game frame by frame and watch Creatures, where a fish that has
 * swum off is destroyed and another takes its place.
 */
using Varnello.Story;

namespace Varnello.Tests;

public sealed class AquariumTests
{
    /// <summary>
    /// Each letter of shown places the owned fish at the same index: n is near, f is far, and any
    /// other letter is in between. The expected counts top the tank up to two near, one far and
    /// five in all. With "nnmf" four already swim, so only one middle fish is added.
    /// </summary>
    [Theory]
    [InlineData("A", "", 4, 1, 0, 0)]
    [InlineData("AAB", "", 4, 2, 0, 1)]
    [InlineData("ABCDEFGH", "", 4, 2, 2, 1)]
    [InlineData("ABCDEFGH", "", 1, 2, 2, 1)]
    [InlineData("ABCDEFGH", "nnmm", 4, 0, 0, 1)]
    [InlineData("ABCDEFGH", "nnmf", 4, 0, 1, 0)]
    [InlineData("AB", "nf", 4, 0, 0, 0)]
    public void The_queue_fills_the_near_and_far_shares_first(
        string owned,
        string shown,
        int layers,
        int near,
        int middle,
        int far
    )
    {
        using var game = Driver.Bare();
        List<string> names = [.. owned.Select(letter => $"{letter}")];
        var swimming = shown
            .Select(
                (layer, i) =>
                    new DepthFishConfig
                    {
                        string_fish = names[i],
                        min_depth = layer == 'n',
                        max_depth = layer == 'f',
                    }
            )
            .ToList();

        var next = FishQueue.Next(
            names,
            swimming,
            [.. Enumerable.Range(0, layers).Select(z => new AquariumDepthConfig(z, z, 0, 0))]
        );

        Assert.Equal((near, far), (next.Count(fish => fish.min_depth), next.Count(fish => fish.max_depth)));
        Assert.Equal(near + middle + far, next.Count);
        // Skipping the names already swimming shows that no fish is queued a second time while it
        // is in the tank.
        Assert.All(next, fish => Assert.Contains(fish.string_fish, names.Skip(shown.Length)));
    }

    [Theory]
    [InlineData("coral_cove", 540)]
    [InlineData("moonlit_wreck", 1707)]
    public void Fish_keep_coming_in_depth_order_and_come_and_go_out_of_sight(string scene, int width)
    {
        using var stage = new LivingStage(scene, width: width);
        var seen = new Dictionary<Node, (float First, float Last)>();
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            stage.Game.Frame();
            foreach (var fish in stage.Creatures)
            {
                // Positive only while the whole fish is outside the screen, on either side. At
                // width 540, a fish from -80 to -20 gives max(20, -620) = 20, and one from 100 to
                // 200 gives max(-200, -440) = -200.
                var beyond = Math.Max(-fish.ScreenRect.Max.X, fish.ScreenRect.Min.X - width);
                // First keeps the value from the frame in which the fish was first seen, while
                // Last is overwritten on each frame until it disappears.
                seen[fish] = (seen.GetValueOrDefault(fish, (beyond, 0)).Item1, beyond);
            }
        }

        // Fish still swimming are left out, because their last value may well lie on the screen.
        var gone = seen.Where(fish => fish.Key.IsDestroyed).Select(fish => fish.Value).ToList();
        Assert.True(gone.Count >= 4);
        Assert.All(gone, fish => Assert.True(fish is { First: > 0, Last: > 0 }));
        var depths = stage.Scene.Node.Children.Select(child => child.Depth).ToList();
        Assert.Equal(depths.OrderDescending(), depths);
    }

    [Fact]
    public void A_deep_fish_is_small_and_dark_and_one_without_a_speed_still_crosses()
    {
        using var game = Driver.Bare();
        var node = game.Build("""<node size="100 50"><node is="SkeletonGraphic"/></node>""");
        var fish = node.Add<NormalFish>();
        fish.StartNormalFish(speed_duration: 0, animation_scale: 1, start_scale: 2);

        var crossing = fish.Run(
            fish.LoadInstantiateViewFish(new() { string_fish = "", depth_config = new(8, 8, 0, 0) })
        );

        // The start scale of 2 is multiplied by 0.64 at depth 8.
        Assert.Equal(1.28, node.Scale.X, 0.001);
        Assert.Equal(Color.Grey(0.75f), node.First<SkeletonGraphic>()!.Color);
        // With a duration of zero the crossing must still come to an end, or this wait fails.
        game.WaitUntil(() => crossing.IsDone);
    }

    [Fact]
    public void A_built_fish_dives_in_swims_off_and_then_joins_the_queue()
    {
        using var stage = new LivingStage("coral_cove", []);
        var point = stage.Build("goldfish");
        stage.Game.Wait(1.6);
        var fish = Assert.Single(stage.Creatures);

        // The stage owns no fish at first, so the single creature here is the one just built.
        Assert.Equal(1.62, Math.Abs(point.X), 0.001);
        Assert.Equal(-2.5, fish.Position.Y, 0.01);
        Assert.Contains("fish_ru_water", stage.Game.Sounds);
        // The diver has to be gone before the queue's goldfish is counted, otherwise two creatures
        // could be found.
        stage.Game.WaitUntil(() => fish.IsDestroyed).Frame(2);
        Assert.Equal("goldfish", Assert.Single(stage.Creatures).Name);
    }

    [Fact]
    public void A_fish_without_its_template_is_left_out_and_the_others_fill_every_place()
    {
        using var stage = new LivingStage("coral_cove", ["barb", .. Enumerable.Repeat("goldfish", 5)], prepare: game =>
            game.DownloadChanged("fish_barb.assetbundle", "/barb.xml", _ => null)
        );

        var most = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            stage.Game.Frame();
            most = Math.Max(most, stage.Creatures.Count);
        }
        // The loop may end just after a fish has left, so the full count is waited for and not
        // read at once.
        stage.Game.WaitUntil(() => stage.Creatures.Count == 5, within: 30);

        Assert.Equal(5, most);
        Assert.All(stage.Creatures, fish => Assert.Equal("goldfish", fish.Name));
        Assert.Contains(stage.Game.Host.Log, entry => entry.Message.Contains("barb"));
    }

    [Fact]
    public void A_tapped_fish_darts_or_stops_to_show_off_and_then_swims_on()
    {
        using var stage = new LivingStage("coral_cove", ["puffer"]);
        var reactions = new HashSet<string?>();
        for (var taps = 0; taps < 40 && reactions.Count < 2; taps++)
        {
            // The tap waits for a lone fish near the middle, so that a dart of more than 1 can be
            // measured before it leaves.
            stage.Game.WaitUntil(() => stage.Creatures is [var one] && Math.Abs(one.Position.X) < 1, within: 60);
            var fish = stage.Creatures[0];
            stage.Game.Tap(fish);
            var (clip, from) = (LivingStage.ClipOf(fish), fish.Position.X);
            stage.Game.Wait(0.3);

            var swum = Math.Abs(fish.Position.X - from);
            // The clip read right after the tap decides what is expected: this one holds the fish
            // exactly still, any other must carry it along.
            Assert.True(clip == "dianji_fangda" ? swum == 0 : swum > 1);
            reactions.Add(clip);
            // Waiting for the end proves that the fish swims on after either reaction, and gives
            // the next tap a new fish.
            stage.Game.WaitUntil(() => fish.IsDestroyed);
        }
        Assert.Equal(2, reactions.Count);
    }
}
