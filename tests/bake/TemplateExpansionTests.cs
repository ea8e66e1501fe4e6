/*
 * Checks how templates with styles, pieces, slots, edits and repeats are flattened into plain
 * nodes. Each row's template becomes common/page.xml beside the shared library, and the text of
 * the baked asset is compared whole, so attribute order and spacing count too.
 */
namespace Varnello.Tests;

public class TemplateExpansionTests
{
    private const string Library = """
        <library>
          <style name="big" size="9 9" scale="2"/>
          <style name="greeting" style="big" scale="3" caption="hello"/>
          <piece name="tag" caption="" icon="">
            <node name="tag" is="Clip" size="1 1">
              <label name="caption" text="{caption}" font-size="20"/>
              <node name="icon" if="{icon}"/>
              <node name="gap" unless="{icon}"/>
            </node>
          </piece>
          <piece name="frame"><node name="frame"><node name="inside"><slot/></node></node></piece>
          <piece name="window" caption="none"><use template="frame"><label text="{caption}"/><slot/></use></piece>
        </library>
        """;

    /// <summary>
    /// In the first row the node's own scale 5 beats the style's 2, while the empty size leaves the
    /// style's 9 9 standing and the empty angle vanishes. In the second, greeting's scale 3 beats
    /// the one it takes from big, its caption fills the piece's parameter, and the two is values
    /// are joined. In the fourth, {it}{i}{n} gives x01 and then y12, as i counts from 0 and n from
    /// 1, and {0} is left alone.
    /// </summary>
    [Theory]
    [InlineData("<node name='a' style='big' scale='5' size='' angle=''/>", "<node size='9 9' scale='5' name='a' />")]
    [InlineData(
        "<use template='tag' style='greeting' icon='true' is='Canvas'/>",
        "<node name='tag' is='Clip Canvas' size='9 9' scale='3'>"
            + "<label name='caption' text='hello' font-size='20' /><node name='icon' /></node>"
    )]
    [InlineData(
        "<use template='tag' icon='false'><edit path='caption' FontSize='30'><node/></edit><node name='extra'/></use>",
        "<node name='tag' is='Clip' size='1 1'>"
            + "<label name='caption' font-size='30'><node /></label><node name='gap' /><node name='extra' /></node>"
    )]
    [InlineData(
        "<use template='window'><repeat each='x y'><label text='{it}{i}{n} {0}'/></repeat></use>",
        "<node name='frame'><node name='inside'>"
            + "<label text='none' /><label text='x01 {0}' /><label text='y12 {0}' /></node></node>"
    )]
    [InlineData(
        "<node><repeat count='2'><use template='other' at='{i} 0'/></repeat></node>",
        "<node name='page'><node name='other' at='0 0' /><node name='other' at='1 0' /></node>"
    )]
    public void ExpandsToPlainNodes(string template, string expected)
    {
        using var content = new ContentFolder(
            ("common/_kit.xml", Library),
            ("common/other.xml", "<node/>"),
            ("common/page.xml", template)
        );
        // Asset fails on any fault, so the template must also bake without one. The quotes are
        // swapped because the expected strings are written with single ones.
        Assert.Equal(expected, content.Asset("common/page.xml").Text.Replace('"', '\''));
    }
}
