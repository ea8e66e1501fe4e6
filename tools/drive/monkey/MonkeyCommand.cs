/*
 * Splits the requested number of actions into runs of fixed length and plays them in parallel, one
 * Monkey and one seed to a run. A run that throws is counted and reported with the command that
 * repeats it, while the others carry on. The exit code is 1 if any run failed.
 */
namespace Varnello.Drive;

/// <summary><c>drive monkey</c>: runs of random play, side by side, each of which repeats exactly from its seed.</summary>
internal static class MonkeyCommand
{
    private const int ActionsPerRun = 1000;

    public static int Run(CommandLine line)
    {
        var (actions, firstSeed) = (line.Value<int>("--actions") ?? 20_000, line.Value<int>("--seed") ?? 1);
        line.End();
        // Rounds up to whole runs: 1,500 actions make (1500 + 999) / 1000 = 2 runs, or 2,000
        // actions.
        var (records, runs, failed) = (ShippedRecords(), (actions + ActionsPerRun - 1) / ActionsPerRun, 0);
        Parallel.For(
            firstSeed,
            firstSeed + runs,
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            seed =>
            {
                // The record depends on the seed alone, so the printed command starts from the
                // same one.
                using var monkey = new Monkey(seed, records[seed % records.Length]);
                try
                {
                    monkey.Play(ActionsPerRun);
                }
                catch (Exception error)
                {
                    // Runs on several threads share this counter.
                    Interlocked.Increment(ref failed);
                    var reason = error is DriverException ? error.Message : error.ToString();
                    Console.WriteLine(
                        $"FAILED: drive monkey --seed {seed} --actions {ActionsPerRun}\n  {monkey.Trail}\n  {reason}"
                    );
                }
            }
        );
        Console.WriteLine($"{runs} runs of {ActionsPerRun} actions, {failed} went wrong");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>No record at all, and the overlay's three.</summary>
    private static string?[] ShippedRecords()
    {
        using var game = Driver.Bare();
        AssetbundleHelper.Load("local.assetbundle");
        // The spread reads the rows into the array before the bare game is disposed.
        return [null, .. Table.Load("play_datas.csv").Select(row => LoaderHelper.GetText(row[1]))];
    }
}
