namespace Varnello.Deals;

/// <summary>A folder that holds the deal lists, laid out as <c>content/local</c> is.</summary>
public sealed class DealFolder(string path)
{
    /// <summary>The lists of the source tree in which this program was built.</summary>
    public static DealFolder Shipped
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
                if (File.Exists(Path.Combine(folder.FullName, "Varnello.slnx")))
                    return new DealFolder(Path.Combine(folder.FullName, "content", "local"));
            throw new DirectoryNotFoundException("not inside the source tree; name the lists' folder with --lists");
        }
    }

    /// <summary>Every listed deal that the game deals in this mode, list by list.</summary>
    public IEnumerable<Deal> Deals(Game game, int mode) =>
        DealList.All.Where(list => list.Game == game).SelectMany(Deals).Where(deal => deal.Mode == mode);

    /// <summary>The deals of one list in its order, each line once for every mode in which it is dealt.</summary>
    public IEnumerable<Deal> Deals(DealList list) => Lines(list).SelectMany(line => line.Deals);

    public IReadOnlyList<ListedLine> Lines(DealList list)
    {
        List<ListedLine> lines = [];
        foreach (var file in Files(list))
        {
            string[] texts = list.Kind == ListKind.FirstRun ? [File.ReadAllText(file)] : File.ReadAllLines(file);
            foreach (var (index, text) in texts.Index())
                lines.Add(new ListedLine(list, lines.Count, $"{file}:{index + 1}", text));
        }
        return lines;
    }

    internal string FileOf(DealList list, int number) => Path.Combine(path, list.FileName(number));

    /// <summary>Replaces a list.</summary>
    internal void Write(DealList list, IReadOnlyList<string> lines)
    {
        foreach (var file in Files(list).ToList())
            File.Delete(file);
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(list, 1))!);

        // The game splits a prepared list at every line feed, so one at the end would count as a blank deal.
        var ending = list.Kind == ListKind.Prepared ? "" : "\n";
        var texts = list.Kind == ListKind.FirstRun ? lines.Select(line => $"[{line}]") : [string.Join('\n', lines)];
        foreach (var (index, text) in texts.Index())
            File.WriteAllText(FileOf(list, index + 1), text + ending);
    }

    private IEnumerable<string> Files(DealList list) =>
        Enumerable
            .Range(1, list.Pattern.Contains("{0}") ? int.MaxValue : 1)
            .Select(number => FileOf(list, number))
            .TakeWhile(File.Exists);
}
