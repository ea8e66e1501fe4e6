/*
 * Checks the interactive controls by building them from markup and working them with a simulated
 * pointer. Callbacks put what they report into heard, a list of objects so that numbers, flags and
 * words can share one order. A test then compares that list with the look of the nodes, since a
 * control has to keep both in step. Gestures are chained on the Driver, and waits between them let
 * timed reactions run. Three writes out the rows of numbered tabs and stars.
 */
using Orvane;

namespace Varnello.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly Driver game = Driver.Bare();
    private readonly List<object> heard = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void AToggleFlipsItsLookAndReportsOnlyClicks()
    {
        var toggle = game.Build(
            """<button name="toggle" is="UIComplex UIToggle" size="200 100"><node name="default"/><node name="light"/></button>"""
        );
        // Setting the state reports nothing; only the taps reach heard.
        toggle.Get<UIToggle>()!.SetState(false, state => heard.Add(state));
        game.Tap(toggle).Tap(toggle);
        Assert.Equal([true, false], heard);
        // Two taps bring the state back to false, for which the second child, light, is the one
        // shown.
        Assert.Equal([false, true], toggle.Children.Select(look => look.Active));
    }

    [Fact]
    public void TabsMoveTheHighlightAndShowTheirPanel()
    {
        var bar = game.Build(
            $"""
            <node is="PanelComplexButton" panels="page0 page1 page2">
              <node name="highlight"/>{Three(
                """<button name="tab#" is="UIComplex" size="90 90" at="#00 0"/><node name="page#"/>"""
            )}
            </node>
            """
        );
        // The start index 5 is beyond the three tabs. It is reported unchanged, and page0 is the
        // panel on show.
        bar.Get<PanelComplexButton>()!.StartPanelComplexButton(5, index => heard.Add(index), default_call: true);
        Assert.True(bar.Find("page0")!.Active);
        game.Tap("tab2").Wait(0.3);
        Assert.Equal([5, 2], heard);
        // The highlight has moved to tab2, whose position #00 became 200.
        Assert.Equal(
            (200f, false, true),
            (bar.Find("highlight")!.LocalPosition.X, bar.Find("page0")!.Active, bar.Find("page2")!.Active)
        );
    }

    [Fact]
    public void ATabViewKeepsToItsTabs()
    {
        var view = game.Build(
                $"""
                <node is="UITabView" tabs="tab0 tab1 tab2" pages="page0 page1 page2">
                  {Three("""<button name="tab#" is="UIComplex" size="90 90" at="#00 0"/><node name="page#"/>""")}
                </node>
                """
            )
            .Get<UITabView>()!;
        view.onChanged.Add(index => heard.Add(index));
        // Indices out of range go to the nearest end: -3 gives 0 and 3 gives 2.
        view.SetIndex(-3);
        view.SetIndex(3);
        game.Tap("tab1");
        Assert.Equal([0, 2, 1], heard);
        Assert.Equal([false, true, false], view.Pages.Select(page => page.Active));
        // The current tab takes no taps, so it cannot be chosen again.
        Assert.False(game.CanTap("tab1"));
    }

    [Fact]
    public void AStarLightsThoseBeforeIt()
    {
        var row = game.Build(
            $"""<node is="UIRateStar">{Three("""<box name="star#" is="UIComplex UIRateStarItem" size="90 90" at="#00 0"/>""")}</node>"""
        );
        row.Get<UIRateStar>()!.OnStart(stars => heard.Add(stars));
        game.Tap("star1");
        // The count includes the tapped star, so index 1 reports 2, and just the third star keeps
        // its default look.
        Assert.Equal([2], heard);
        Assert.Equal([false, false, true], row.All<UIComplex>().Select(star => star.IsDefault));
    }

    /// <summary>
    /// Both start at 2 and get up, up, down. Numbers stay at the maximum and still report, giving 2
    /// 2 1; texts wrap from index 2 to 0, giving 0 1 0.
    /// </summary>
    [Theory]
    [InlineData(true, "2 2 1", "1")]
    [InlineData(false, "0 1 0", "a")]
    public void ASpinnerStopsAtNumbersAndWrapsRoundTexts(bool numbers, string reported, string shown)
    {
        var spinner = game.Build(
                """
                <label name="value" is="UIRestrictedInput" number-label="." up-button="up" down-button="down">
                  <button name="up" size="90 90" at="0 100"/><button name="down" size="90 90" at="0 -100"/>
                </label>
                """
            )
            .Get<UIRestrictedInput>()!;
        if (numbers)
            spinner.SetNumbers(0, 2, 2, value => heard.Add(value));
        else
            spinner.SetStrings(["a", "b", "c"], 2, value => heard.Add(value));
        game.Tap("up").Tap("up").Tap("down");
        Assert.Equal((reported, shown), (string.Join(' ', heard), spinner.NumberLabel!.Text));
    }

    /// <summary>
    /// Held for 1.1 seconds, the button gets through five steps; the click needs the sixth. Letting
    /// go and moving away give a single cancel, even after a click.
    /// </summary>
    [Theory]
    [InlineData(1.1, "1 2 3 4 5 cancel")]
    [InlineData(2.0, "1 2 3 4 5 6 click cancel")]
    public void ALongButtonClicksOnlyWhenHeldToTheEnd(double seconds, string events)
    {
        var button = game.Build("""<box name="hold" is="UILongButton" size="200 200"/>""").Get<UILongButton>()!;
        button.onClickUpdate.Add(step => heard.Add(step));
        button.onClick.Add(() => heard.Add("click"));
        button.onClickCancel.Add(() => heard.Add("cancel"));
        game.Press("hold").Wait(seconds).Release().MoveTo(Vector2.One);
        Assert.Equal(events, string.Join(' ', heard));
    }

    [Fact]
    public void ARepeatButtonRepeatsUntilThePointerLeaves()
    {
        var button = game.Build("""<box name="more" is="UIRepeatButton" interval="0.5" size="200 200"/>""");
        button.Get<UIRepeatButton>()!.onClick.Add(() => heard.Add("click"));
        // Three intervals of 0.5 fit into 1.7 seconds. The 2 seconds outside the button add
        // nothing, although the pointer is still down.
        game.Press("more").Wait(1.7).MoveTo(Vector2.One).Wait(2).Release();
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void APressedButtonSquashesAndComesBackToItsOwnScale()
    {
        var button = game.Build("""<button name="go" is="UISelectable" size="200 200" scale="0.5"/>""");
        button.OnFirstClick(".", () => heard.Add("first"));
        // The second tap lands while the first squash is still running, so the scale to return to
        // must not be read from the squashed node.
        game.Tap(button).Tap(button);
        Assert.NotEqual(button.Scale.X, button.Scale.Y);
        game.Wait(0.4);
        // Rest is the scale of 0.5 from the markup, not 1.
        Assert.Equal(new Vector2(0.5f), button.Scale.XY());
        Assert.Equal(["first"], heard);
    }

    [Fact]
    public void ZoomingKeepsThePointUnderThePointerAndStaysInBounds()
    {
        var zoom = game.Build("""<node is="UIZoomableRect" size="800 800"/>""").Get<UIZoomableRect>()!;
        var mark = new Node("mark", zoom.Node) { AnchoredPosition = new Vector2(200, 100) };
        var point = Screen.FromWorld(mark.Position);
        zoom.ZoomTo(point);
        game.Wait(1);
        Assert.Equal(5, zoom.Node.Scale.X);
        // The scale is now 5, yet the mark is still at the screen point where it was before.
        Assert.Equal(0, Vector2.Distance(point, Screen.FromWorld(mark.Position)), 0.1f);

        zoom.ZoomToCenter(mark.Position);
        game.Wait(0.3);
        // The control is centred on the world's origin, so a centred mark has a position of length
        // 0.
        Assert.Equal(0, mark.Position.Length(), 0.01f);

        // However large the movement, the scale stops at 1.
        zoom.Pinch([new(0, new(100, 100)), new(1, new(400, 400))], new(new(400, 400), new(-900, -900), default, true));
        Assert.Equal(1, zoom.Node.Scale.X);
    }

    /// <summary>
    /// Every # becomes the digit, so the markup passed in can hold no hex colour. A position of #00
    /// spaces the copies 100 apart.
    /// </summary>
    private static string Three(string xml) => string.Concat("012".Select(digit => xml.Replace('#', digit)));
}
