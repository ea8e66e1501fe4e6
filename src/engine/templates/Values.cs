/*
 * Turns text into words, numbers and typed values for templates, and for clip files as well. Parse
 * picks a reader by the target type; what has no branch of its own goes through Numbers, where
 * type and count must fit together. Numbers are read in the invariant culture, so the player's
 * locale cannot change a decimal point.
 */
using System.Globalization;

namespace Varnello.Engine;

/// <summary>Reads the plain values of template attributes. A text that is no such value is a <see cref="FormatException"/>.</summary>
public static class Values
{
    /// <summary>
    /// A null separator splits at any white space, which also drops the carriage return of a clip
    /// line; blank text gives an empty array.
    /// </summary>
    public static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public static float[] Numbers(string text) =>
        Array.ConvertAll(Words(text), word => float.Parse(word, CultureInfo.InvariantCulture));

    /// <summary>A name with case, hyphens and underscores set aside.</summary>
    internal static string Plain(string name) => name.Replace("-", "").Replace("_", "").ToLowerInvariant();

    /// <summary>
    /// Member.Kind relies on this list, so a type added here needs a reader in Parse too, or its
    /// texts end in NotA.
    /// </summary>
    internal static bool IsPlain(Type type) =>
        type.IsEnum
        || type == typeof(string)
        || type == typeof(bool)
        || type == typeof(int)
        || type == typeof(float)
        || type == typeof(Color)
        || type == typeof(Vector2)
        || type == typeof(Vector3)
        || type == typeof(Edges);

    /// <summary>
    /// The cast unboxes, so T must be the very type that Parse makes.
    /// </summary>
    internal static T Parse<T>(string text) => (T)Parse(text, typeof(T));

    internal static object Parse(string text, Type type)
    {
        if (type == typeof(string))
            return text;
        if (type == typeof(bool))
            return bool.Parse(text);
        if (type == typeof(int))
            return int.Parse(text, CultureInfo.InvariantCulture);
        if (type == typeof(Color))
            return Color.Parse(text);
        // Plain lets "scale-x" match ScaleX.
        if (type.IsEnum)
            return Enum.TryParse(type, Plain(text), ignoreCase: true, out var value) ? value : throw NotA(type, text);
        // "12" makes the Vector2 (12, 12), but a Vector3 needs two or three numbers, with Z 0 when
        // left out, and Edges one or four.
        return Numbers(text) switch
        {
            [var x] when type == typeof(float) => x,
            [var x] when type == typeof(Vector2) => new Vector2(x),
            [var x, var y] when type == typeof(Vector2) => new Vector2(x, y),
            [var x, var y] when type == typeof(Vector3) => new Vector3(x, y, 0),
            [var x, var y, var z] when type == typeof(Vector3) => new Vector3(x, y, z),
            [var all] when type == typeof(Edges) => new Edges(all, all, all, all),
            [var left, var top, var right, var bottom] when type == typeof(Edges) => new Edges(
                left,
                top,
                right,
                bottom
            ),
            _ => throw NotA(type, text),
        };
    }

    private static FormatException NotA(Type type, string text) => new($"\"{text}\" is not a {type.Name}");
}
