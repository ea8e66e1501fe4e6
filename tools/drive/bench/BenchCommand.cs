namespace Varnello.Drive;

/// <summary><c>drive bench</c>: prints each figure beside its budget, and fails when one is over.</summary>
internal static class BenchCommand
{
    public static int Run(CommandLine line)
    {
        var figures = line.Text("--published") is { } executable
            ? new PublishedGame(executable).Measure()
            : Catalogue.Of<IBench>(line.Text("--only")).SelectMany(bench => bench.Measure());
        line.End();
        var over = false;
        foreach (var figure in figures)
        {
            Console.WriteLine(figure);
            over |= figure.IsOver;
        }
        return over ? 1 : 0;
    }
}
