/*
 * Checks on very wide windows that the wooden bars span the full width, on the home screen and on
 * screens opened from it.
 */
namespace Varnello.Tests;

public class WindowShapeTests
{
    [Theory]
    [InlineData(null, 3440)]
    [InlineData("player_layouts/booster_coins", 3440)]
    [InlineData("button_theme", 3590)]
    public void The_wooden_bars_reach_both_sides_of_the_widest_windows(string? opens, int width)
    {
        using var game = TestGame.Home(setup: new() { Size = new(width, 1440) });
        if (opens != null)
            game.Click(opens).Wait(1);

        var bars = game
            .World.Root.All<Picture>()
            .Where(picture => picture.Sprite?.Path.EndsWith("/wood_bar.png") == true)
            .ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(bars);
        // The window's width is the value tested: it must not exceed the bar's right edge.
        Assert.All(bars, bar => Assert.InRange(width, 0, bar.Node.ScreenRect.Max.X));
        Assert.All(bars, bar => Assert.InRange(bar.Node.ScreenRect.Min.X, float.MinValue, 0));
    }
}
