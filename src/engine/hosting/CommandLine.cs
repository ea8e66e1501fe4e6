using SkiaSharp;

namespace Varnello.Engine;

/// <summary>Something is wrong with the way a program was called.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>A program's arguments. Each is taken once, so what is left at the <see cref="End"/> is a mistake.</summary>
public sealed class CommandLine(IEnumerable<string> arguments)
{
    private readonly List<string> rest = [.. arguments];

    public bool Switch(string flag) => rest.Remove(flag);

    /// <summary>The word after the flag; null without the flag.</summary>
    public string? Text(string flag)
    {
        var at = rest.IndexOf(flag);
        if (at < 0)
            return null;
        if (at == rest.Count - 1 || rest[at + 1].Length == 0)
            throw new UsageException($"{flag} needs a value");
        var value = rest[at + 1];
        rest.RemoveRange(at, 2);
        return value;
    }

    public T? Value<T>(string flag)
        where T : struct, IParsable<T> =>
        Text(flag) is not { } text ? null
        : T.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value
        : throw new UsageException($"{flag} cannot be '{text}'");

    public SKSizeI? Size(string flag) => Text(flag) is { } text ? ParseSize(text) : null;

    /// <summary>Reads a screen size such as 540x960.</summary>
    public static SKSizeI ParseSize(string text) =>
        text.Split('x') is [var w, var h]
        && int.TryParse(w, out var width)
        && int.TryParse(h, out var height)
        && Math.Min(width, height) >= 100
        && Math.Max(width, height) <= 8192
            ? new(width, height)
            : throw new UsageException($"'{text}' is not a size such as 540x960, each side from 100 to 8192");

    /// <summary>The next word that is no flag. Take the flags that have values first.</summary>
    public string Word(string what)
    {
        var word = rest.Find(word => !word.StartsWith("--")) ?? throw new UsageException($"{what} is missing");
        rest.Remove(word);
        return word;
    }

    public void End()
    {
        if (rest.Count > 0)
            throw new UsageException($"unknown argument '{rest[0]}'");
    }
}
