namespace Varnello;

/// <summary>The lines of a game's deal files, a deal to a line. A line is only parsed when it is dealt.</summary>
/// <param name="name">An asset; with "{0}" in it, the files numbered 1, 2, … up to the first that is missing.</param>
/// <param name="cardCount">The numbers on a line.</param>
/// <param name="flagLength">The characters before them, which <see cref="Draw"/> can choose by.</param>
public sealed class DealList(string name, int cardCount, int flagLength = 0)
{
    private static readonly DateTime FirstDailyChallenge = new(2020, 1, 1);

    // Pieces of the files' own texts, since copies would take megabytes.
    private readonly List<ReadOnlyMemory<char>> lines = [];

    public int Count => lines.Count;

    /// <summary>The numbers 1 to n in random order.</summary>
    public static List<int> Shuffle(int cardCount) => Enumerable.Range(1, cardCount).Shuffled();

    /// <summary>The card numbers of a line, counted from 1; null, with a warning, when it is not a whole pack.</summary>
    public static List<int>? Parse(string line, int cardCount)
    {
        var numbers = line.Split(',').Select(cell => int.TryParse(cell, out var number) ? number : -1).ToList();
        if (numbers.Contains(0))
            numbers = numbers.ConvertAll(number => number + 1);
        if (numbers.Order().SequenceEqual(Enumerable.Range(1, cardCount)))
            return numbers;
        Log.Warning($"A deal line is not a pack of {cardCount} cards, and is skipped: \"{line}\"");
        return null;
    }

    /// <summary>Reads the files, in place of whatever was read before.</summary>
    public void Load()
    {
        lines.Clear();
        for (var number = 1; LoaderHelper.GetOptionalText(string.Format(name, number)) is { } text; number++)
        {
            foreach (var line in text.AsSpan().TrimEnd().Split('\n'))
                lines.Add(text.AsMemory(line));
            if (!name.Contains("{0}"))
                break;
        }
    }

    /// <summary>The deal on a line; null when there is no such line or it is malformed.</summary>
    public List<int>? At(int index) => index >= 0 && index < Count ? Read(lines[index]) : null;

    /// <summary>Takes a random deal out of the list: one with the flag while there are any. Null when it has run dry.</summary>
    public List<int>? Draw(string flag = "")
    {
        while (Count > 0)
        {
            var flagged = lines.FindAll(line => line.Span.StartsWith(flag, StringComparison.Ordinal));
            var line = (flagged.Count > 0 ? flagged : lines).RandomOne();
            lines.Remove(line);
            if (Read(line) is { } numbers)
                return numbers;
        }
        return null;
    }

    /// <summary>The line of a daily challenge: each day owns three, and the days go round the list.</summary>
    public int DailyIndex(DateTime date, int level)
    {
        var index = Math.Max(0, 3 * (int)Math.Round((date - FirstDailyChallenge).TotalDays) + level - 1);
        return Count > 0 ? index % Count : index;
    }

    /// <summary>A malformed line gives way to the next; with none, a shuffle that is the same for everyone.</summary>
    public List<int> Daily(DateTime date, int level)
    {
        var index = DailyIndex(date, level);
        for (var skipped = 0; skipped < Count; skipped++)
        {
            if (At((index + skipped) % Count) is { } numbers)
                return numbers;
        }
        int[] pack = [.. Enumerable.Range(1, cardCount)];
        new Random(index).Shuffle(pack);
        return [.. pack];
    }

    private List<int>? Read(ReadOnlyMemory<char> line) =>
        Parse(line[Math.Min(flagLength, line.Length)..].ToString(), cardCount);
}
