using System.Globalization;
using System.Text;

namespace Orvane;

public static class StringExtension
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    public static string TOBase64(this string? content) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(content ?? ""));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="DecoderFallbackException">Its bytes are not UTF-8.</exception>
    public static string FromBase64(this string? content) =>
        StrictUtf8.GetString(Convert.FromBase64String(content ?? ""));

    /// <summary>The number with its digits grouped, in every language as "1,234,567".</summary>
    public static string ToLongString(this int number) => number.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>One trimmed field of a line; empty when the line has fewer.</summary>
    public static string ReadSplitString(this string line, int dex, char separator = ',') =>
        new TableRow(line, separator)[dex];
}
