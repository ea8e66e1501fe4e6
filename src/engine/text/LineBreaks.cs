/*
 * Tells TextFlow where it may cut a text into words, from the character at an index and up to two
 * before it; the first rule that applies decides.
 */
namespace Varnello.Engine;

/// <summary>Where a line may end.</summary>
internal static class LineBreaks
{
    private const string NeverFirst = "!?:;,.%)]}»”’…、。，．！？：；％）］｝》〉」』】〕～·ー々";
    private const string NeverLast = "([{«“‘¿¡（［｛《〈「『【〔￥";

    /// <summary>Whether a new line may start with the character at <paramref name="index"/>.</summary>
    public static bool IsAllowedBefore(string text, int index)
    {
        // The index must be at least 1.
        char before = text[index - 1];
        char next = text[index];
        if (next == ' ' || char.IsLowSurrogate(next) || NeverFirst.Contains(next))
            return false;
        // In "« a" the space clings to the quote, so the a may not start a line.
        if (before == ' ')
            return index < 2 || text[index - 2] != '«';
        // "well-known" may break before the k, while "3-4" and "-5" stay whole.
        if (before == '-')
            return index >= 2 && char.IsLetter(text[index - 2]) && char.IsLetter(next);
        return (IsIdeographic(before) || IsIdeographic(next)) && !NeverLast.Contains(before);
    }

    private static bool IsIdeographic(char character) =>
        character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');
}
