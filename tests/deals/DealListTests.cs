/*
 * Checks the solver, the verifier, the sieve and the casual Spider player against the shipped deal
 * lists. The tests read their deals from those lists, so a change to the lists can fail them as
 * well as a change to the code.
 */
namespace Varnello.Tests;

using Varnello.Deals;

public class DealListTests
{
    private readonly DealFolder shipped = DealFolder.Shipped;

    /// <summary>
    /// The mode is the number of cards drawn in Klondike and the number of suits in Spider;
    /// FreeCell has 0.
    /// </summary>
    [Theory]
    [InlineData(Game.Klondike, 1)]
    [InlineData(Game.Klondike, 3)]
    [InlineData(Game.FreeCell, 0)]
    [InlineData(Game.Spider, 1)]
    [InlineData(Game.Spider, 2)]
    [InlineData(Game.Spider, 4)]
    public void APrintedSolutionWinsWithItsLastMove(Game game, int mode)
    {
        var deal = shipped.Deals(game, mode).First();
        var moves = Move.ParseAll(string.Join(' ', Solver.Solve(deal)!));

        // Refute returns null when the moves win the deal. The same moves without the last must be
        // refuted, so a solution may not run on after the win.
        Assert.Null(deal.Refute(moves));
        Assert.NotNull(deal.Refute(moves[..^1]));
    }

    [Fact]
    public void VerifyNamesTheFileAndLineOfEachFault()
    {
        var normal = shipped.Lines(DealList.KlondikeNormal);
        var (easy, other) = (normal.First(line => line.Easy).Text, normal.First(line => !line.Easy).Text);
        // Twos and kings on top, and every ace and queen beneath them.
        const string lost =
            "0,3,4,5,6,7,8,9,10,11,16,17,18,19,20,21,22,23,24,29,30,31,32,33,34,"
            + "39,35,36,37,42,43,44,26,45,46,47,48,49,13,50,52,1,51,41,38,25,12,28,40,27,15,14,2";
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var file = Path.Combine(
                folder.CreateSubdirectory("solitaire_levels").FullName,
                "solitaire_normal_data_1.csv"
            );
            File.WriteAllLines(file, [easy, lost, "1" + other[1..], easy, "0,1,2,3"]);

            Assert.Equal(
                [
                    $"{file}:2: no win found in mode 1",
                    $"{file}:3: not won by following the hints",
                    $"{file}:4: the same deal as {file}:1",
                    $"{file}:5: expected each of the numbers 1 to 52 once",
                ],
                Verifier.Faults(new DealFolder(folder.FullName), DealList.KlondikeNormal, [])
            );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheShippedSeedRepeatsTheShippedDealsAndAnotherDoesNot()
    {
        static IEnumerable<string> Sift(ulong seed) =>
            new Sieve(seed, TextWriter.Null)
                .Take("Klondike draw three", 4, Game.Klondike, [3])
                .Select(deal => deal.Line);

        // The list's first four deals must come out of the sieve in the same order from seed 1, so
        // a change to how it draws or picks deals shows here. Seed 2 may share none of the four.
        var listed = shipped.Lines(DealList.KlondikeThree).Take(4).Select(line => line.Text).ToList();
        Assert.Equal(listed, Sift(seed: 1));
        Assert.Empty(listed.Intersect(Sift(seed: 2)));
    }

    [Fact]
    public void HardSpiderDealsAreHarderInGamesThatDidNotChooseThem()
    {
        // Averages over the first 15 lines of a list, taking the first deal of each, with one
        // fixed seed for both lists so that they are compared alike.
        double WinPercent(DealList list) =>
            shipped.Lines(list).Take(15).Average(line => CasualSpiderPlayer.WinPercent(line.Deals[0], seed: 7));

        Assert.True(WinPercent(DealList.SpiderNormal) > 2 * WinPercent(DealList.SpiderHard));
    }
}
