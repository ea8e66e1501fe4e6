/*
 * Splits a text with colour tags into its plain characters and a colour for each of them. Parse
 * walks the tags from left to right and copies the stretch before each accepted tag in the colour
 * then in force, while a stack remembers the colours to return to. TextBlock shapes the plain text
 * and looks the colours up by character index when it paints.
 */
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A text without its colour tags, and the colour that they give each character.</summary>
internal readonly partial record struct MarkedText(string Plain, SKColor?[]? Colors = null)
{
    /// <summary>
    /// Null means that no tag covers the character, so the paint's own colour applies.
    /// </summary>
    public SKColor? ColorAt(int character) => Colors?[character];

    /// <summary>Tags nest. One that names no colour, or closes nothing, stays in the text.</summary>
    public static MarkedText Parse(string text)
    {
        if (!text.Contains('<'))
            return new MarkedText(text);

        var plain = new StringBuilder();
        List<SKColor?> colors = [];
        Stack<SKColor?> outer = [];
        SKColor? color = null;
        int taken = 0;

        // Adding one colour per copied character keeps both results the same length, as ColorAt
        // needs.
        void TakeUpTo(int end)
        {
            plain.Append(text, taken, end - taken);
            colors.AddRange(Enumerable.Repeat(color, end - taken));
        }

        foreach (Match tag in ColorTag().Matches(text))
        {
            bool opens = tag.Groups[1].Success;
            var named = opens ? ReadColor(tag.Groups[1].Value) : null;
            // A refused tag leaves taken where it is, so the next TakeUpTo copies the tag as text.
            if (opens ? named is null : outer.Count == 0)
                continue;

            // Must come before color changes, as this stretch still has the colour from before the
            // tag.
            TakeUpTo(tag.Index);
            taken = tag.Index + tag.Length;
            if (opens)
                outer.Push(color);
            color = opens ? named : outer.Pop();
        }
        TakeUpTo(text.Length);
        return new MarkedText(plain.ToString(), [.. colors]);
    }

    /// <summary>
    /// "#11223380" is parsed as "80112233". A # with other than 3, 6 or 8 digits gives null, which
    /// keeps its tag in the text.
    /// </summary>
    private static SKColor? ReadColor(string name) =>
        name.ToLowerInvariant() switch
        {
            "white" => SKColors.White,
            "black" => SKColors.Black,
            "grey" or "gray" => SKColors.Gray,
            "red" => SKColors.Red,
            "orange" => SKColors.Orange,
            "yellow" => SKColors.Yellow,
            "green" => SKColors.Green,
            "lime" => SKColors.Lime,
            "cyan" => SKColors.Cyan,
            "blue" => SKColors.Blue,
            "magenta" => SKColors.Magenta,
            // Skia reads the alpha first; a tag has it last.
            ['#', ..] and { Length: 9 } when SKColor.TryParse(name[7..] + name[1..7], out var color) => color,
            ['#', ..] and { Length: 4 or 7 } when SKColor.TryParse(name, out var color) => color,
            _ => null,
        };

    [GeneratedRegex("<color=\"?([#\\w]+)\"?>|</color>")]
    private static partial Regex ColorTag();
}
