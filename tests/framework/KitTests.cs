/*
 * Checks widgets by building them from template text in an empty game and looking at the result,
 * either as picture bytes or as events heard. Effects and buttons are judged by comparing whole
 * pictures, so the tests tell that something changed but not what it looks like. All tests drive
 * one game made per test, and time passes only through calls on it.
 */
using Orvane;

namespace Varnello.Tests;

/// <summary>The widgets that no screen uses yet, built from templates as a screen would build them.</summary>
public sealed class KitTests : IDisposable
{
    private const string Icon = """src="icon_wand" size="400 400" """;

    private readonly Driver game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// WITH marks the spot for the effect's attributes. It is replaced by nothing for one picture
    /// and by the effect for the other, so the two templates differ in nothing else.
    /// </summary>
    [Theory]
    [InlineData($"<picture {Icon} WITH/>", """is="UIFlippable" horizontal="true" """)]
    [InlineData($"<picture {Icon} WITH/>", """is="UIFlippable" vertical="true" """)]
    [InlineData($"<picture {Icon} WITH/>", """is="UIImage" image-path="icon_chest" """)]
    [InlineData($"<picture {Icon} WITH/>", """is="SpriteRendererShader" """)]
    [InlineData($"<picture {Icon} WITH/>", """is="Rotate" """)]
    [InlineData("""<label text="Varnello" size="400 200" WITH/>""", """is="UICurved" curve-for-text="0 0.8 0" """)]
    [InlineData(
        """<node WITH><node is="UIRoundLabel" template-label="letter"><label name="letter" active="false"/></node></node>""",
        """is="LocalizationRoundLabel" key="btn_sure" """
    )]
    [InlineData("""<node size="400 200" WITH/>""", """is="UIForceRenderRate" """)]
    public void AnEffectChangesWhatIsDrawn(string xml, string effect) =>
        Assert.NotEqual(Drawn(xml.Replace("WITH", "")), Drawn(xml.Replace("WITH", effect)));

    [Theory]
    [InlineData($"""<button {Icon} is="ImageButton" normal_image="icon_wand" select_image="icon_chest"/>""")]
    [InlineData($"""<button {Icon} is="LightButton"><box name="light_button" size="90 90"/></button>""")]
    [InlineData($"""<button {Icon} is="MaterialButton"/>""")]
    public void APressShowsAndThenPasses(string xml)
    {
        var button = game.Build(xml);
        var point = game.Frame().Locate(button);
        // The pointer is already over the button in this picture, so a change in the next one
        // comes from the press and not from hovering.
        var atRest = game.MoveTo(point).Wait(1).Picture().Bytes;
        Assert.NotEqual(atRest, game.Press(point).Wait(0.1).Picture().Bytes);
        Assert.Equal(atRest, game.Release().Wait(2).Picture().Bytes);
    }

    [Fact]
    public void ADragIsReportedFromPressToRelease()
    {
        var heard = new List<string>();
        var pad = game.Build("""<node name="pad" is="UIDragHandler" size="400 400" at="0 600"/>""");
        var list = game.Build(
            """
            <node name="list" is="DefaultScrollRect" size="400 400">
              <box name="viewport" anchor="fill" hit="true"><node name="content" size="400 900"/></box>
            </node>
            """
        );
        MouseHelper.Get().onMouseDownClick.Add(() => heard.Add("down"));
        MouseHelper.Get().onMouseUpOnceClick.Add(() => heard.Add("up"));
        pad.Get<UIDragHandler>()!.onBeginDrag.Add(_ => heard.Add("begin"));
        list.Get<DefaultScrollRect>()!.hand_drag_end.Add(() => heard.Add("end"));

        game.Frame().Drag("pad", new Vector2(0, 60)).Drag("list", new Vector2(0, 60));
        // The first drag, on the pad, gives "down", "begin" and "up". The second, on the list,
        // gives "down" and "end" but no further "up": that handler is heard once for two releases.
        Assert.Equal(["down", "begin", "up", "down", "end"], heard);
    }

    private byte[] Drawn(string xml)
    {
        var node = game.Build(xml);
        var pixels = game.Wait(0.6).Picture().Bytes;
        // The node must go before the next picture is taken, or the second drawing would hold both
        // nodes and differ whatever the effect does.
        node.Destroy();
        return pixels;
    }
}
