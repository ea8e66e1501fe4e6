/*
 * Checks timed effects and the helpers around them: card flights, temporary layers, toasts,
 * greying, centring and looping motions, as well as weighted random choice. Most tests build a
 * node, start an effect and look at it at chosen moments on the game's clock. These moments lie
 * shortly before and after a change, so a wait that is altered has to stay on its side of it.
 * AssertNear compares pairs of values where small rounding differences are expected.
 */
using Orvane;

namespace Varnello.Tests;

public sealed class EffectTests : IDisposable
{
    private readonly Driver game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The midway points lie off the straight line's middle: (50, -5) instead of (50, 0), and (45,
    /// 55) instead of (50, 50). A flight of no length must simply stay where it is.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 50, -5)]
    [InlineData(0, 100, 0, 55)]
    [InlineData(100, 100, 45, 55)]
    [InlineData(0, 0, 0, 0)]
    public void ACardsFlightBowsAndKeepsItsDepth(float x, float y, float midwayX, float midwayY)
    {
        var card = game.Build("""<node at="0 0 3"/>""");
        card.DOLocalBeizer(new Vector3(x, y, 9), 1);
        game.Wait(0.5);
        AssertNear(new Vector2(midwayX, midwayY), card.LocalPosition.XY());
        game.Wait(0.5);
        // The goal's depth of 9 is ignored; the card keeps its own 3.
        Assert.Equal(new Vector3(x, y, 3), card.LocalPosition);
    }

    [Fact]
    public void ASecondLiftOutlastsTheFirst()
    {
        var card = game.Build("<node/>");
        ParticleSystemHelper.UpdateLayer(card, 0.25f, 10);
        game.Wait(0.2);
        ParticleSystemHelper.UpdateLayer(card, 0.25f, 20);
        // The lift has to end on time even though the card's tweens are killed.
        card.KillTweens();
        game.Wait(0.2);
        // At 0.4 seconds the first lift would have ended, at 0.25, but the second runs until 0.45
        // and its order holds.
        Assert.Equal(20, card.Get<Canvas>()!.EffectiveOrder);
        game.Wait(0.1);
        Assert.Null(card.Get<Canvas>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEffectOutlivesItsParticlesByHalfASecondUnlessItLoops(bool loops)
    {
        var effect = game.Build($"""<node><particles life="1" loop="{loops}"/><particles life="2"/></node>""");
        effect.DestoryParticleSystem();
        // The longest life is 2, so the end comes at 2.5 seconds: the node is alive at 2.4 and
        // gone at 2.6, unless one of its particle systems loops.
        game.Wait(2.4);
        Assert.True(effect.IsAlive());
        game.Wait(0.2);
        Assert.Equal(loops, effect.IsAlive());
    }

    [Fact]
    public void AToastIsNotShownTwiceAtOnce()
    {
        var layer = UIEffectHelper.Get().Node;
        foreach (var text in (string[])["one", "one", "two"])
            text.showAsToast();
        game.Wait(2.1);
        // The second one is dropped while the first is still showing.
        Assert.Equal(["one", "two"], layer.All<Label>().Select(label => label.Text));
        game.Wait(0.15);
        "one".showAsToast();
        // After 2.25 seconds the earlier toasts are gone, and the same text may be shown again.
        Assert.Single(layer.Children);
    }

    [Fact]
    public void GreyingReachesHiddenPartsAndIsUndone()
    {
        var button = game.Build(
            """
            <box name="face" size="400 400" color="#FF0000">
              <label name="plain" is="UILabel" color="#00FF00" active="false"/>
              <label name="swapped" is="UIGrayLabel" normal-shadows="normal" gray-shadows="gray">
                <node name="normal" is="ShadowEffect" outline="8"/>
                <node name="gray" is="ShadowEffect" outline="2"/>
              </label>
            </box>
            """
        );
        var (plain, swapped) = (button.Find<Label>("plain")!, button.Find<Label>("swapped")!);
        button.SetGray(true);
        var pixel = game.Pixel(game.Locate(button));
        // Equal red and green mean that the red face is drawn grey. The inactive label has changed
        // as well, and the other label has taken its outline from the gray node.
        Assert.Equal((pixel.Red, Color.Grey(0.5f), 2f), (pixel.Green, plain.Color, swapped.Outline));
        button.SetGray(false);
        // Undoing restores each part's own colour and the outline of 8.
        Assert.Equal(
            (0, new Color(0, 1, 0), 8f),
            (game.Pixel(game.Locate(button)).Green, plain.Color, swapped.Outline)
        );
    }

    [Fact]
    public void CentringMovesOnlyAlongTheAxisThatScrolls()
    {
        var rows = string.Concat(Enumerable.Range(0, 20).Select(i => $"""<box name="row{i}" size="300 100"/>"""));
        var list = game.Build(
            $"""
            <scroll size="300 400" horizontal="true">
              <clip name="viewport" anchor="fill"><column name="content" anchor="top" pivot="top" hug="both">{rows}</column></clip>
            </scroll>
            """
        );
        // Row 12 is far enough from both ends of the 20 rows for the list to bring it to the
        // middle.
        var row = list.Find("viewport/content/row12")!;
        row.CenterToSelected(0.2f);
        game.Wait(0.3);
        AssertNear(Vector2.Zero, list.ToLocal(row.Position).XY());
    }

    [Fact]
    public void AMarqueeShowsItsChildrenInTurn()
    {
        var marquee = game.Build("""<node is="Marquee"><node name="0"/><node name="1"/><node name="2"/></node>""");
        var shown = "";
        // Samples fall at 0.1, 0.3, 0.5 and 0.7 seconds, between the changes. Single also fails
        // unless exactly one child is active. The round begins with the last child.
        for (game.Wait(0.1); shown.Length < 4; game.Wait(0.2))
            shown += marquee.Children.Single(child => child.Active).Name;
        Assert.Equal("2012", shown);
    }

    /// <summary>
    /// Each row expects one value to differ from a resting node's scale 1, height and alpha 1, so
    /// the other columns show that the effect leaves them alone. FloatEffect starts at 5 and is 10
    /// higher when checked.
    /// </summary>
    [Theory]
    [InlineData("""is="Breathe" Breathe.scale="2" """, 2.0, 1.9f, 0, 1)]
    [InlineData("""is="Breathe2" fudu="1.5" """, 1.5, 1.5f, 0, 1)]
    [InlineData("""is="FloatEffect" at="0 5" """, 1.5, 1, 15, 1)]
    [InlineData("""is="LoopMoveEffect" end-position="0 40" """, 1.5, 1, 30, 1)]
    [InlineData("""is="FadeEffect" """, 3.0, 1, 0, 0.5f)]
    public void LoopingEffectsGoRoundAgain(string attributes, double seconds, float scale, float y, float alpha)
    {
        var node = game.Build($"<node {attributes}/>");
        game.Wait(seconds);
        // Scale and height share one vector so that a single check covers both.
        AssertNear(new Vector2(scale, y), new Vector2(node.Scale.X, node.LocalPosition.Y));
        Assert.Equal(alpha, node.Alpha, 0.01f);
    }

    [Fact]
    public void WeightsDecideTheOdds()
    {
        var drawn = Enumerable.Range(0, 4000).CountBy(_ => MathHelper.Random([0, 1, 0, 3])).ToDictionary();
        Assert.Equal([1, 3], drawn.Keys.Order());
        // Weight 1 of 4 makes about 1000 of 4000 draws. The standard deviation is about 27, so 100
        // either way leaves room for chance.
        Assert.InRange(drawn[1], 900, 1100);
        // With no weight at all the first index is returned.
        Assert.Equal(0, MathHelper.Random([0, 0]));
    }

    /// <summary>
    /// The limit applies to the distance between the points, not to each coordinate.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"Expected {expected}, found {actual}");
}
