using SkiaSharp;

namespace Varnello.Tests;

public class WideWindowTests
{
    /// <summary>What the window shows where nothing is drawn.</summary>
    private static readonly SKColor Bare = new(0x0A, 0x3D, 0x31);

    [Theory]
    [InlineData("clover_meadow")]
    [InlineData("amber_orchard")]
    [InlineData("coral_cove")]
    [InlineData("moonlit_wreck")]
    public void A_scene_fills_the_widest_window_the_game_plays_in(string scene)
    {
        using var stage = new LivingStage(scene, width: 2399);
        stage.Game.Wait(1);

        using var picture = stage.Game.Picture();
        int[] columns = [0, 1, 2397, 2398];
        int[] rows = [2, 480, 957];
        Assert.All(columns.SelectMany(x => rows.Select(y => (x, y))), at =>
            Assert.NotEqual(Bare, picture.GetPixel(at.x, at.y))
        );
    }

    public static TheoryData<string, int> FarmWindows() =>
        new(
            from scene in (string[])["clover_meadow", "amber_orchard"]
            from width in (int[])[1707, 1920, 2160, 2399]
            select (scene, width)
        );

    /// <summary>
    /// The fence on either side of the farmyard runs on to the window's edge across every join of the backdrop, in
    /// windows from just past 16:9 to the widest. Where a board is missing, its row shows the grass behind it.
    /// </summary>
    [Theory]
    [MemberData(nameof(FarmWindows))]
    public void A_farm_fence_runs_on_to_the_edges_of_a_wide_window(string scene, int width)
    {
        // The upper board's row in a window 960 high, and where the fence stops for the farmyard, in pixels from
        // the middle of the window.
        const int Board = 513,
            YardLeft = -352,
            YardRight = 328;
        using var stage = new LivingStage(scene, creatures: [], width: width);
        stage.Game.Wait(1);
        using var picture = stage.Game.Picture();

        var middle = width / 2;
        var grass = Enumerable
            .Range(middle + YardLeft + 10, YardRight - YardLeft - 20)
            .Select(x => picture.GetPixel(x, Board))
            .GroupBy(colour => colour)
            .MaxBy(same => same.Count())!
            .Key;
        static int Distance(SKColor a, SKColor b) =>
            Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
        var fence = Enumerable
            .Range(0, middle + YardLeft - 4)
            .Concat(Enumerable.Range(middle + YardRight + 4, width - middle - YardRight - 4));
        var bare = fence.Where(x => Distance(picture.GetPixel(x, Board), grass) < 30).ToList();
        Assert.True(bare.Count == 0, $"The fence is missing at {string.Join(' ', bare)} of {width} pixels.");
    }

    [Theory]
    [InlineData("coral_cove")]
    [InlineData("moonlit_wreck")]
    public void A_fish_is_never_drawn_beyond_its_scene(string scene)
    {
        using var stage = new LivingStage(scene, width: 3600);
        var backdrop = stage.Scene.Node.Find("backdrop")!.All<Picture>().Select(part => part.Node.ScreenRect).ToList();
        var (left, right) = (backdrop.Min(part => part.Min.X), backdrop.Max(part => part.Max.X));
        var seen = 0;
        for (var frame = 0; frame < 60 * 40 && seen < 6; frame++)
        {
            stage.Game.Frame();
            var beyond = stage
                .Creatures.Select(fish => fish.ScreenRect)
                .Where(fish => fish.Max.X < left - 2 || fish.Min.X > right + 2)
                .Where(fish => fish.Min.X > 0 && fish.Max.X < 3600 && fish.Min.Y > 0 && fish.Max.Y < 960)
                .ToList();
            if (beyond.Count == 0)
                continue;

            using var picture = stage.Game.Picture();
            foreach (var fish in beyond)
            {
                for (var x = (int)fish.Min.X; x < (int)fish.Max.X; x += 4)
                for (var y = (int)fish.Min.Y; y < (int)fish.Max.Y; y += 4)
                    Assert.Equal(Bare, picture.GetPixel(x, 960 - y));
            }
            seen++;
        }
        Assert.Equal(6, seen);
    }
}
