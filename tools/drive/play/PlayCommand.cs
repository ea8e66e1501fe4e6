/*
 * Lets another program drive one game through standard input and output. Run starts the game from
 * the command line's options, then passes each line it reads to Answer, which splits it into
 * words, has Play carry it out and returns one line of JSON. Faults the game has gathered go to
 * standard error, which keeps standard output to the answers alone.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnello.Drive;

/// <summary><c>drive play</c>: a command a line, each answered with a line of JSON.</summary>
public static class PlayCommand
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal static int Run(CommandLine line)
    {
        // Supplies the defaults for options that were not given.
        var usual = new Setup();
        var setup = new Setup
        {
            DataFolder = line.Text("--data"),
            Seed = line.Value<int>("--seed") ?? usual.Seed,
            Now = line.Value<DateTime>("--now") ?? usual.Now,
            Size = line.Size("--size") ?? usual.Size,
            MemoryMegabytes = line.Value<int>("--memory") ?? usual.MemoryMegabytes,
            DeviceId = line.Text("--device-id") ?? usual.DeviceId,
            Language = line.Text("--language") ?? usual.Language,
            Strict = false,
        };
        line.End();

        using var game = Driver.Start(setup);
        // The loop ends when the input does. Blank lines are skipped and get no answer.
        while (Console.ReadLine() is { } command)
        {
            if (string.IsNullOrWhiteSpace(command))
                continue;
            Console.WriteLine(Answer(game, command));
            foreach (var fault in game.TakeFaults())
                Console.Error.WriteLine($"{fault.Kind}: {fault.Message}\n{fault.StackTrace}".TrimEnd());
        }
        game.Close();
        return 0;
    }

    /// <summary>
    /// A bad command, a driver failure or a file failure becomes an answer with "ok" false, and the
    /// session goes on. Other exceptions pass through and end it.
    /// </summary>
    public static string Answer(Driver game, string command)
    {
        try
        {
            // At most three parts, so the last keeps its spaces: "type name hello world" gives the
            // text "hello world".
            var words = command.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var answer = words is ["look"] ? JsonSerializer.SerializeToNode(game.Look(), Json)!.AsObject() : [];
            if (words is not ["look"])
                Play(game, words);
            answer.Insert(0, "ok", true);
            return answer.ToJsonString(Json);
        }
        catch (Exception error) when (error is DriverException or UsageException || error.IsFileFailure())
        {
            return new JsonObject { ["ok"] = false, ["error"] = error.Message }.ToJsonString(Json);
        }
    }

    private static Driver Play(Driver game, string[] words) =>
        words switch
        {
            ["wait", var seconds] => game.Wait(Seconds(seconds)),
            ["tap", var target] => game.Tap(target),
            ["drag", var from, var to] => game.Drag(from, to),
            ["type", var target, var text] => game.Type(target, text),
            ["back"] => game.Back(),
            ["shot", _, ..] => game.Shot(string.Join(' ', words[1..])),
            ["resize", var size] => game.Resize(CommandLine.ParseSize(size)),
            ["minimise", var seconds] => game.Minimise(Seconds(seconds)),
            ["reopen"] => game.Reopen(),
            _ => throw new UsageException($"unknown command '{string.Join(' ', words)}'"),
        };

    /// <summary>
    /// Takes 0 up to but not including 1e8, with a point for decimals whatever the machine's
    /// culture. NaN fails both comparisons and is refused.
    /// </summary>
    private static double Seconds(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and < 1e8
            ? seconds
            : throw new UsageException($"'{text}' is not a number of seconds");
}
