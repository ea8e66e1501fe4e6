/*
 * Runs the command line that generates, verifies or solves deals. Main picks the command by the
 * shape of the arguments, Options and Folder turn the rest into settings, and the exit code comes
 * back through Print or Fail. It is 0 for success, 1 when a line fails or no win is found, and 2
 * for wrong usage or for malformed input and file errors, which are thrown below and caught in
 * Main.
 */
namespace Varnello.Deals;

internal static class Program
{
    private const string Usage = """
        deals generate [--seed N] [--lists DIR]          makes every list anew (the shipped ones: seed 1)
        deals verify [--lists DIR]                       proves every line again
        deals solve klondike|freecell|spider MODE LINE   prints a winning game

        DIR is content/local unless given. MODE is the draw count or the suit count (FreeCell: 0).
        LINE is the card numbers, separated by commas.
        """;

    private static int Main(string[] args)
    {
        try
        {
            // The solve pattern asks for at least one word after the mode and joins all from there
            // on, so a line typed with spaces between its cards also works.
            return args switch
            {
                ["generate", .. var options] => Generate(Options(options, "--seed", "--lists")),
                ["verify", .. var options] => Verify(Folder(Options(options, "--lists"))),
                ["solve", var game, var mode, _, ..] => Solve(game, mode, string.Join(' ', args[3..])),
                ["--help"] => Print(Usage),
                _ => Fail(Usage, exitCode: 2),
            };
        }
        catch (Exception error) when (error is FormatException or OverflowException or IOException)
        {
            return Fail($"deals: {error.Message}", exitCode: 2);
        }
    }

    private static int Generate(Dictionary<string, string> options)
    {
        var seed = ulong.Parse(options.GetValueOrDefault("--seed", "1"));
        new Generator(new Sieve(seed, Console.Out), Folder(options)).WriteAll();
        return 0;
    }

    private static int Verify(DealFolder folder)
    {
        // Shared by all lists, so that a deal that stands in two of them is a fault too.
        Dictionary<string, string> known = [];
        var failed = 0;
        foreach (var list in DealList.All)
        {
            var faults = Verifier.Faults(folder, list, known);
            faults.ForEach(Console.Error.WriteLine);
            Console.WriteLine($"{list.Pattern}: {folder.Lines(list).Count} lines, {faults.Count} failed");
            failed += faults.Count;
        }
        return failed == 0 ? Print($"All {known.Count} lines are proven.") : Fail($"{failed} failed.");
    }

    private static int Solve(string name, string mode, string line)
    {
        // TryParse also accepts any number, such as "99", so IsDefined has to turn away those that
        // name no game.
        if (!Enum.TryParse<Game>(name, ignoreCase: true, out var game) || !Enum.IsDefined(game))
            throw new FormatException($"\"{name}\" is not klondike, freecell or spider");
        var numbers = line.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries);
        var moves = Solver.Solve(Deal.Parse(game, int.Parse(mode), string.Join(',', numbers)));
        return moves == null ? Fail("deals: no win found") : Print(string.Join(' ', moves));
    }

    private static Dictionary<string, string> Options(string[] words, params string[] allowed)
    {
        Dictionary<string, string> options = [];
        // A name without a value leaves a last chunk of one word, which fails the pattern:
        // 'generate --seed' throws. When an option is repeated, the last value counts.
        foreach (var pair in words.Chunk(2))
            options[pair[0]] =
                pair is [var name, var value] && allowed.Contains(name)
                    ? value
                    : throw new FormatException($"unexpected \"{pair[0]}\"\n{Usage}");
        return options;
    }

    /// <summary>
    /// Shipped is read only without --lists, because it throws when the program runs outside the
    /// source tree.
    /// </summary>
    private static DealFolder Folder(Dictionary<string, string> options) =>
        options.TryGetValue("--lists", out var path) ? new DealFolder(path) : DealFolder.Shipped;

    private static int Print(string text)
    {
        Console.WriteLine(text);
        return 0;
    }

    private static int Fail(string text, int exitCode = 1)
    {
        Console.Error.WriteLine(text);
        return exitCode;
    }
}
