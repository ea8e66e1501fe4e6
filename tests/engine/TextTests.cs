/*
 * Checks how TextBlock.Lay breaks, shrinks and colours text, and how the result is painted. The
 * tests go through the two Lay helpers, which fix size 40 and bold, rich, wrapping text, so a case
 * varies only the text, the room and the smallest size. Where a width depends on the typeface, a
 * sample is first laid out in endless room and measured. Dispose releases the fonts that each case
 * loads.
 */
using SkiaSharp;

namespace Varnello.Tests;

public sealed class TextTests : IDisposable
{
    private const float Endless = float.PositiveInfinity;

    private readonly Fonts fonts = new(Path.Combine(new Setup().ContentFolder, "fonts"));

    public void Dispose() => fonts.Dispose();

    [Theory]
    [InlineData("one two three", 130, 3)]
    [InlineData("one two three", 500, 1)]
    [InlineData("one\n\nthree", 500, 3)]
    [InlineData("Karten-Stapel", 200, 2)]
    [InlineData("", 100, 1)]
    public void WrapsAtSpacesHyphensAndLineEnds(string text, float width, int lines)
    {
        var block = Lay(text, width, Endless);
        Assert.Equal((lines, 40f, false), (block.LineCount, block.FontSize, block.Overflows));
    }

    [Fact]
    public void ALastWordIsNotLeftAlone()
    {
        // Three words fit this width, so filling the first line would leave one word below; two
        // and two is expected.
        var block = Lay("ace ace ace ace", Lay("ace ace ace", Endless, Endless).Size.X, Endless);
        Assert.Equal((2, Lay("ace ace", Endless, Endless).Size.X), (block.LineCount, block.Size.X));
    }

    /// <summary>
    /// The width holds two characters. A full stop may not start a line, which gives 好, 好。, 好; an
    /// opening bracket may not end one, which gives 好, 「好, 好.
    /// </summary>
    [Theory]
    [InlineData("好好好好", 2)]
    [InlineData("好好。好", 3)]
    [InlineData("好「好好", 3)]
    public void ChineseBreaksAnywhereButBesidePunctuation(string text, int lines) =>
        Assert.Equal(lines, Lay(text, Lay("好好", Endless, Endless).Size.X, Endless).LineCount);

    [Fact]
    public void ShrinksBeforeItCutsAWord()
    {
        var shrunk = Lay("Herausforderung", 250, 200, smallest: 20);
        Assert.Equal(1, shrunk.LineCount);
        // A width close to 250 shows that the size drops no further than the word needs.
        Assert.InRange(shrunk.Size.X, 235, 250);

        // Even at size 20 the word is too wide here, so it is cut; the two lines fit a height of
        // 200 but not 25.
        var cut = Lay("Herausforderung", 100, 200, smallest: 20);
        Assert.Equal((2, 20f, false), (cut.LineCount, cut.FontSize, cut.Overflows));
        Assert.True(Lay("Herausforderung", 100, 25, smallest: 20).Overflows);
    }

    [Fact]
    public void AClockKeepsItsWidth() =>
        Assert.Equal(Lay("00:00", Endless, Endless).Size, Lay("11:17", Endless, Endless).Size);

    /// <summary>
    /// A closing tag with nothing open and a colour that does not exist stay in the text.
    /// </summary>
    [Theory]
    [InlineData("a<color=red>b<color=#00FF00>c</color></color>d", "abcd")]
    [InlineData("1 < 2</color><color=nothing>", "1 < 2</color><color=nothing>")]
    public void OnlyRealColourTagsAreTakenOut(string text, string plain) =>
        Assert.Equal(plain, Lay(text, Endless, Endless).PlainText);

    [Fact]
    public void PaintsTagsInTheirColourWithCapitalsInTheMiddle()
    {
        var block = Lay("H<color=#FF0000>H</color>", Endless, Endless);
        using var bitmap = new SKBitmap((int)block.Size.X, (int)block.Size.Y);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        block.Paint(canvas, 0, new TextPaint { Color = SKColors.Blue });

        // Keeping only opaque pixels leaves out the blended edges of the glyphs.
        var ink = bitmap.Pixels.Index().Where(pixel => pixel.Item.Alpha == 255).ToList();
        // The same letter twice puts the change of colour at exactly half the width.
        Assert.All(ink, pixel =>
            Assert.Equal(pixel.Index % bitmap.Width < bitmap.Width / 2 ? SKColors.Blue : SKColors.Red, pixel.Item)
        );
        // Pixels run row by row, so the first and last ink lie in the top and bottom rows. With
        // equal margins these add up to the height less 1: rows 10 and 37 of 48 give 47.
        Assert.Equal(bitmap.Height - 1, ink[0].Index / bitmap.Width + ink[^1].Index / bitmap.Width, 1f);
    }

    [Fact]
    public void TheFirstCharacterThatNoTypefaceHasIsToldOfOnce()
    {
        List<string> told = [];
        // This local hides the field, because only these fonts report to told.
        using var fonts = new Fonts(Path.Combine(new Setup().ContentFolder, "fonts"), told.Add);
        // Control and format characters are never drawn, so none of them is missed.
        Lay(fonts, "a\u0001b\u2060\u200E c", Endless, Endless);
        Assert.Empty(told);

        Lay(fonts, "\U0010FFFD a \U0010FFFC", Endless, Endless);
        Lay(fonts, "\U0010FFFB", Endless, Endless);
        Assert.Contains("U+10FFFD", Assert.Single(told));
    }

    private TextBlock Lay(string text, float width, float height, float smallest = 0) =>
        Lay(fonts, text, width, height, smallest);

    private static TextBlock Lay(Fonts fonts, string text, float width, float height, float smallest = 0) =>
        TextBlock.Lay(fonts, text, new(40, smallest, FontWeight.Bold, Wrap: true, 1, Rich: true), new(width, height));
}
