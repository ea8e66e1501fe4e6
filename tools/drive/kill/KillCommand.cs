using System.Diagnostics;

namespace Varnello.Drive;

/// <summary>
/// <c>drive kill</c>: starts the game on one data folder again and again, in a process of its own that keeps changing
/// the record, and kills it at a random moment. Every start must find a whole record, no older than the last one found.
/// Then as many rounds kill it while it wins, in <see cref="WinKills"/>.
/// </summary>
internal static class KillCommand
{
    public static int Run(CommandLine line)
    {
        var (victimFolder, winnerFolder) = (line.Text("--victim"), line.Text(WinKills.VictimOption));
        var rounds = line.Value<int>("--rounds") ?? 200;
        line.End();
        if (victimFolder is not null)
            return PlayUntilKilled(victimFolder);
        if (winnerFolder is not null)
            return WinKills.PlayUntilKilled(winnerFolder);

        var folder = Directory.CreateTempSubdirectory("varnello-").FullName;
        var (last, advanced) = (0, 0);
        for (var round = 1; round <= rounds; round++)
        {
            var report = StartAndKill(folder);
            if (!int.TryParse(report, out var found) || found < last)
            {
                Console.Error.WriteLine($"Round {round}: after change {last}, the game in {folder} found {report}");
                return 1;
            }
            (last, advanced) = (found, advanced + (found > last ? 1 : 0));
        }
        Directory.Delete(folder, recursive: true);
        Console.WriteLine($"{rounds} kills while saving, a whole record after each, and a newer one after {advanced}");
        return advanced > 0 ? WinKills.Run(rounds) : 1;
    }

    private static string? StartAndKill(string folder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["kill", "--victim", folder])
        {
            RedirectStandardOutput = true,
        };
        using var victim = Process.Start(start)!;
        var report = victim.StandardOutput.ReadLine();
        Thread.Sleep(Random.Shared.Next(250));
        victim.Kill();
        victim.WaitForExit();
        return report;
    }

    /// <summary>Reports the change that the loaded record bears. Frames run unpaced, so the disk is never at rest.</summary>
    private static int PlayUntilKilled(string folder)
    {
        using var game = Driver.Start(new() { DataFolder = folder }).WaitForStart();
        var (data, loaded) = (game.Record, game.Record.ToJson());
        var change = data.total_experience;
        Stamp(data, change);
        var whole = data.ToJson() == loaded && Directory.GetFiles(folder, "*damaged*") is [];
        Console.WriteLine(whole ? $"{change}" : loaded);
        while (true)
        {
            Stamp(data, ++change);
            game.Frame();
        }
    }

    private static void Stamp(GameData data, int change)
    {
        data.total_experience = data.spider_data.play_number = change;
        data.string_watch_numbers = [.. Enumerable.Repeat($"{change}", change % 500)];
    }
}
