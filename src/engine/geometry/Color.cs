/*
 * Holds a colour as floats that nothing limits until ToSkia clamps them, so a blend with t outside
 * 0 to 1 can leave the range.
 */
using System.Globalization;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color Grey(float level) => new(level, level, level);

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            float.Lerp(from.R, to.R, t),
            float.Lerp(from.G, to.G, t),
            float.Lerp(from.B, to.B, t),
            float.Lerp(from.A, to.A, t)
        );

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Parse(string text)
    {
        if (text is not ['#', ..] || text.Length is not (7 or 9))
            throw new FormatException($"\"{text}\" is not a colour");
        // For "#FF8000", channel 1 is the two digits from index 3, "80", so 128 / 255 or about
        // 0.502. Digits that aren't hexadecimal throw FormatException too.
        float Channel(int index) => byte.Parse(text.AsSpan(1 + 2 * index, 2), NumberStyles.HexNumber) / 255f;
        return new(Channel(0), Channel(1), Channel(2), text.Length == 9 ? Channel(3) : 1);
    }

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// The cast drops the fraction, so the added half rounds to the nearest: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
