/*
 * Checks controls that show something: rich text, curved labels, countdowns, culling, invisible
 * hit areas and camera pictures. Each test builds its nodes from markup in an empty game and lets
 * frames or seconds pass where the control needs them. The result is read from the node tree where
 * that is enough, and from a rendered pixel where only the finished picture can tell. The point
 * (270, 480) used for hits and pixels lies inside the nodes under test.
 */
using Orvane;
using SkiaSharp;

namespace Varnello.Tests;

public sealed class DisplayTests : IDisposable
{
    private readonly Driver game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A space becomes a blank piece and a line end a span. In the last case the text after the tag
    /// starts with a space, so an empty label comes before the blank.
    /// </summary>
    [Theory]
    [InlineData("a b\nc", "label:a blank label:b span label:c", 2)]
    [InlineData("a<img=toast_background>b", "label:a img label:b", 1)]
    [InlineData("<label=title>Hi</label> there", "title:Hi label: blank label:there", 1)]
    public void RichTextIsLaidOutInPieces(string text, string pieces, int lines)
    {
        var rich = game.Build(
            """
            <node is="RichText">
              <node name="Items" active="false">
                <label name="label" hug="both"/><label name="title" hug="both"/>
                <picture name="img" size="30 30"/><node name="blank" size="10 0"/><node name="span"/>
              </node>
              <node name="Content" is="FlowLayout" size="600 0" hug="height"/>
            </node>
            """
        );
        // The first text must leave no pieces behind when the second replaces it.
        rich.Get<RichText>()!.text = "old";
        rich.Get<RichText>()!.text = text;
        game.Frame();
        var content = rich.Find("Content")!;
        Assert.Equal(
            pieces,
            string.Join(
                ' ',
                content.Children.Select(piece =>
                    piece.Get<Label>() is { } label ? $"{piece.Name}:{label.Text}" : piece.Name
                )
            )
        );
        // A line is 36 * 1.2 = 43.2 high, so two lines make 86.4; the picture, 30 high, does not
        // stretch its line.
        Assert.Equal(lines * 36 * 1.2f, content.Rect.Height, 0.1f);
    }

    [Fact]
    public void ARoundLabelFansItsCharactersOut()
    {
        var arc = game.Build(
            """
            <node is="UIRoundLabel" template-label="letter" point="0 -100" single-angle="90" text="abc"><label name="letter" active="false"/></node>
            """
        );
        // The angles are spread evenly around the middle letter, 90 apart, so a stands to the left
        // and c to the right. Rounding removes float noise from the positions.
        Assert.Equal(
            [("a", 90f, -100f), ("b", 0, 0), ("c", -90, 100)],
            arc.All<Label>().Select(label => (label.Text, label.Node.Angle, MathF.Round(label.Node.LocalPosition.X)))
        );
    }

    [Fact]
    public void ANewCountdownReplacesTheOldAndEndsOnce()
    {
        var heard = "";
        var clock = game.Build("""<label name="clock" is="UIRemainLabel"/>""").Get<UIRemainLabel>()!;
        // This countdown is already due, but is replaced before a frame can run its callback.
        clock.SetString(MySystemHelper.Now, () => heard += "old ");
        clock.SetString("in {0}", MySystemHelper.Now.AddSeconds(2.5), () => heard += "over ", () => heard += "tick ");
        game.Wait(1);
        // About 1.5 seconds are left, and the display rounds down.
        Assert.Equal("in 00:01", game.Text("clock"));
        game.Wait(5);
        // The end is reported once, before the last tick, and nothing follows in the remaining
        // seconds.
        Assert.Equal(("in 00:00", "tick tick over tick "), (game.Text("clock"), heard));
    }

    [Fact]
    public void AnItemIsCulledOnlyWhenWhollyOffADenseScreen()
    {
        game.Resize(2160, 3840);
        // The top edge is 200 above the centre, at -970 here and at -950 after the move. The
        // screen's lower edge lies between the two, in layout units and not in its 1920 pixels
        // below the middle.
        var item = game.Build("""<box is="ScrollViewItemCulling" size="400 400" at="0 -1170"/>""");
        game.Frame();
        Assert.False(item.Get<Box>()!.Enabled);
        item.AnchoredPosition = new Vector2(0, -1150);
        game.Frame();
        Assert.True(item.Get<Box>()!.Enabled);
    }

    /// <summary>
    /// UIEmpty catches by its own size. UIRaycasts relies on its children, and only on those marked
    /// with hit.
    /// </summary>
    [Theory]
    [InlineData("""<node is="UIEmpty" size="200 200"/>""", true)]
    [InlineData("""<node is="UIRaycasts" size="200 200"><box size="200 200"/></node>""", false)]
    [InlineData("""<node is="UIRaycasts"><box size="200 200" hit="true"/></node>""", true)]
    public void InvisibleGraphicsCatchThePointer(string xml, bool catches) =>
        Assert.Equal(catches, game.Build(xml).Get<Graphic>()!.TakesHit(new Vector2(270, 480)));

    /// <summary>
    /// The four cases are a texture shown by a view, one shown by an image, a picture passed
    /// through a grey material, and a gradient with equal ends. Pure red turns into a grey of about
    /// 0.3 * 255 = 77, which is 4D.
    /// </summary>
    [Theory]
    [InlineData(
        """<node><node is="Camera UICanvas3D" raw-image="../view">RED</node><node name="view" is="TextureView" size="500 500"/></node>""",
        "#FF0000"
    )]
    [InlineData(
        """<node><node name="eye" is="Camera">RED</node><node is="UIRenderImage" camera="../eye"/></node>""",
        "#FF0000"
    )]
    [InlineData("""<node is="Camera CamRendImage" m_mat="gray_material.mat">RED</node>""", "#4D4D4D")]
    [InlineData(
        """<node is="Camera GradientBackground" anchor="fill" top-color="#0000FF" bottom-color="#0000FF"/>""",
        "#0000FF"
    )]
    public void ACamerasPictureReachesTheScreen(string xml, string color)
    {
        // The box of 900 covers the sampled point, so the pixel shows the camera's picture and no
        // background.
        game.Build(xml.Replace("RED", """<box size="900 900" color="#FF0000"/>"""));
        var (expected, found) = (SKColor.Parse(color), game.Frame().Pixel(new Vector2(270, 480)));
        Assert.Equal(expected.Red, found.Red, 2f);
        Assert.Equal(expected.Blue, found.Blue, 2f);
    }
}
