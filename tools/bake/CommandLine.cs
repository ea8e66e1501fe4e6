/*
 * Runs the three commands of the bake tool from the words of its command line. Options are taken
 * out first, wherever they stand, so the patterns in Run see only a command and its paths. Content
 * faults gather in one Problems and give exit code 1; an exception that reaches Main, such as the
 * one carrying the usage text, gives 2.
 */
using System.Globalization;
using SkiaSharp;

namespace Varnello.Bake;

internal static class CommandLine
{
    private const string Usage = """
        usage: bake build CONTENT_FOLDER BAKED_FOLDER [--cache FOLDER]
               bake listen IN.sound OUT.wav
               bake preview PATH... OUT.png [--background RRGGBB] [--zoom N] [--only TEXT]
        """;

    private static int Main(string[] arguments)
    {
        var words = arguments.ToList();
        var problems = new Problems();
        try
        {
            Run(words, problems);
        }
        catch (Exception fault) when (fault is IOException or ArgumentException or FormatException)
        {
            Console.Error.WriteLine(fault.Message);
            return 2;
        }
        foreach (var line in problems.Lines)
            Console.Error.WriteLine(line);
        return problems.Any ? 1 : 0;
    }

    private static void Run(List<string> words, Problems problems)
    {
        // Numbers are read the same in any locale, so 1.5 needs its point. A malformed colour or
        // zoom throws and ends in exit code 2.
        var background = SKColor.Parse(TakeOption(words, "--background") ?? "1B8A5A");
        var zoom = float.Parse(TakeOption(words, "--zoom") ?? "1", CultureInfo.InvariantCulture);
        var only = TakeOption(words, "--only") ?? "";
        var cache = new Cache(TakeOption(words, "--cache") is { Length: > 0 } folder ? folder : Cache.UsersFolder);
        switch (words)
        {
            case ["build", var content, var target]:
                new Oven(new SourceTree(content), cache, GameComponents.Create(), problems).Bake(target);
                break;
            case ["listen", var recipe, var target] when target.EndsWith(".wav"):
                problems.Guard(() => File.WriteAllBytes(target, Synthesizer.Wave(Recipe.Read(recipe))));
                break;
            // The last word is the target and at least one path must precede it; any other ending
            // than .png falls through to the usage.
            case ["preview", .. { Count: > 0 } paths, var target] when target.EndsWith(".png"):
                new ContactSheet(background, zoom).Write(paths, only, target, problems);
                break;
            default:
                throw new ArgumentException(Usage);
        }
    }

    private static string? TakeOption(List<string> words, string name)
    {
        var at = words.IndexOf(name);
        // An option without a value stays in the list, so 'build A B --cache' matches no pattern.
        if (at < 0 || at == words.Count - 1)
            return null;
        var value = words[at + 1];
        words.RemoveRange(at, 2);
        return value;
    }
}
