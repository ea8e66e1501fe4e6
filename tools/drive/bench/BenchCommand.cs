namespace Varnello.Drive;

/// <summary><c>drive bench</c>: prints each figure beside its budget, and fails when one is over.</summary>
internal static class BenchCommand
{
    public static int Run(CommandLine line)
    {
        var benches = Catalogue.Of<IBench>(line.Text("--only"));
        line.End();
        var over = false;
        foreach (var figure in benches.SelectMany(bench => bench.Measure()))
        {
            Console.WriteLine(figure);
            over |= figure.IsOver;
        }
        return over ? 1 : 0;
    }
}
