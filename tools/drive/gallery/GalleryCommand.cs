/*
 * Run reads the options, lets Catalogue choose the tours and walks them in parallel, each in a
 * game of its own. Walk saves one PNG for each name that a tour yields, and turns an exception
 * into a false result. The exit code is 0 only when no tour failed.
 */
namespace Varnello.Drive;

/// <summary><c>drive gallery</c>: a PNG of every screen, filled as in play.</summary>
internal static class GalleryCommand
{
    public static int Run(CommandLine line)
    {
        var usual = new Setup();
        var setup = new Setup
        {
            Size = line.Size("--size") ?? usual.Size,
            Language = line.Text("--language") ?? usual.Language,
        };
        var tours = Catalogue.Of<ITour>(line.Text("--only"));
        var folder = line.Word("the folder for the pictures");
        line.End();
        // Count goes through all the tours, so one that fails doesn't stop the rest. They share
        // the folder, so a screen's name must be unique across tours.
        return tours.AsParallel().Count(tour => !Walk(tour, setup, folder)) == 0 ? 0 : 1;
    }

    private static bool Walk(ITour tour, Setup setup, string folder)
    {
        try
        {
            using var game = Driver.Start(tour.Adjust(setup));
            // A tour runs only as far as its next yield, so the picture is taken before its next
            // tap. Pictures saved before a failure stay.
            foreach (var screen in tour.Screens(game))
            {
                var file = Path.Combine(folder, $"{screen}.png");
                game.Shot(file);
                Console.WriteLine(file);
            }
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{tour.GetType().Name} failed: {error}");
            return false;
        }
    }
}
