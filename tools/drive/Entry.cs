/*
 * Picks a command by the first argument, hands it the remaining ones as a CommandLine, and returns
 * the command's result as the exit code. A UsageException from the parsing or from the command
 * itself ends in a message and code 2, while other exceptions pass through.
 */
namespace Varnello.Drive;

internal static class Entry
{
    private const string Usage = """
        Plays the game without a window.

          drive play [--data DIR] [--seed N] [--now TIME] [--size WxH] [--memory MB] [--device-id ID] [--language NAME]
              reads a command a line and answers each with a line of JSON:
              wait S | tap T | drag T T | type T TEXT | back | shot FILE | look | resize WxH | minimise S | reopen
          drive gallery DIR [--size WxH] [--language NAME] [--only TOUR]
              writes a PNG of every screen
          drive bench [--only BENCH | --published FILE]
              measures the game against its budgets; or the published executable, in a window on the current display
          drive monkey [--actions N] [--seed N]
              plays at random, a thousand actions to a seed, and prints the seed of any run that goes wrong
          drive kill [--rounds N]
              kills the game while it saves and while it wins, and checks the record that each next start finds
        """;

    private static int Main(string[] arguments)
    {
        try
        {
            var line = new CommandLine(arguments.Skip(1));
            // Without arguments this is null, which falls to the last arm and prints the usage,
            // just as an unknown command does.
            return arguments.FirstOrDefault() switch
            {
                "play" => PlayCommand.Run(line),
                "gallery" => GalleryCommand.Run(line),
                "bench" => BenchCommand.Run(line),
                "monkey" => MonkeyCommand.Run(line),
                "kill" => KillCommand.Run(line),
                _ => throw new UsageException(Usage),
            };
        }
        catch (UsageException error)
        {
            // Standard error keeps the message out of what a command prints as its result. Code 2
            // stays distinct from the 1 that bench returns for a figure over budget.
            Console.Error.WriteLine(error.Message);
            return 2;
        }
    }
}
