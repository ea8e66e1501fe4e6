using System.Collections.Concurrent;

namespace Varnello.Deals;

public static class Verifier
{
    /// <summary>
    /// Proves every line of a list again. Each fault starts with its file and line; none means all is well.
    /// </summary>
    /// <param name="known">The places of the deals met so far, by their lines. This list's are added.</param>
    public static List<string> Faults(DealFolder folder, DealList list, Dictionary<string, string> known)
    {
        var lines = folder.Lines(list);
        if (lines.Count == 0)
            return [$"{folder.FileOf(list, 1)}: missing or empty"];

        var faults = new string?[lines.Count];
        var sound = lines.Where(line => (faults[line.Index] = FormFault(line, known)) == null).ToList();
        Parallel.ForEach(
            Partitioner.Create(sound, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            line => faults[line.Index] = ProofFault(line)
        );
        if (list.Kind == ListKind.Daily && lines.Count % DealList.DailyLevels != 0)
            faults[^1] ??= $"the list ends in the middle of a day, after {lines.Count} lines";
        return
        [
            .. lines.Where(line => faults[line.Index] != null).Select(line => $"{line.Place}: {faults[line.Index]}"),
        ];
    }

    private static string? FormFault(ListedLine line, Dictionary<string, string> known)
    {
        try
        {
            var cards = line.Deals[0].Line;
            return known.TryAdd(cards, line.Place) ? null : $"the same deal as {known[cards]}";
        }
        catch (FormatException malformed)
        {
            return malformed.Message;
        }
    }

    private static string? ProofFault(ListedLine line)
    {
        foreach (var deal in line.Deals)
        {
            if (Solver.Solve(deal) == null)
                return $"no win found in mode {deal.Mode}";
            if (line.Easy && !HintFollower.AlwaysWins(deal))
                return "not won by following the hints";
        }
        return null;
    }
}
