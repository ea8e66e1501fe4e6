/*
 * These tests cover where deals come from: lines parsed from a list, drawn in random order without
 * repeats, or picked by date. The list tests read the shipped files through an empty game, and a
 * missing list shows the fallback to a shuffle.
 */
namespace Varnello.Tests;

public sealed class DealSourceTests
{
    [Theory]
    [InlineData("0,2,1", "1,3,2")]
    [InlineData(" 3, 1,2\r", "3,1,2")]
    [InlineData("", null)]
    [InlineData("1,2", null)]
    [InlineData("1,2,2", null)]
    [InlineData("1,x,3", null)]
    public void A_line_counts_from_zero_or_one_and_must_be_a_whole_pack(string line, string? numbers)
    {
        using var game = Driver.Bare();

        // A line containing 0 is raised by one throughout, so 0,2,1 becomes 1,3,2. Missing,
        // repeated or non-numeric cards give null.
        Assert.Equal(numbers, DealList.Parse(line, 3) is { } read ? string.Join(',', read) : null);
    }

    [Fact]
    public void A_list_deals_its_flagged_lines_first_and_none_twice()
    {
        using var game = TestGame.Empty();
        var list = new DealList("solitaire_normal_data_{0}.csv", 52, flagLength: 2);
        list.Load();
        var easy = LoaderHelper
            .GetText("solitaire_normal_data_1.csv")!
            .Split('\n')
            .Where(line => line.StartsWith("1,"))
            .Select(line => line[2..])
            .ToHashSet();

        // Asks for "1," on every draw; once those lines run out, the rest follow.
        var dealt = Enumerable.Range(0, list.Count).Select(_ => string.Join(',', list.Draw("1,")!)).ToList();

        // Compared as sets, since the order among flagged lines is not fixed.
        Assert.Equal(easy, dealt[..easy.Count].ToHashSet());
        Assert.Distinct(dealt);
        Assert.Null(list.Draw());
    }

    [Fact]
    public void Each_day_has_three_lines_and_with_no_list_a_shuffle_of_its_own()
    {
        using var game = TestGame.Empty();
        var (list, none) = (new DealList("daily_levels_{0}.csv", 52), new DealList("absent_{0}.csv", 52));
        list.Load();
        var day = new DateTime(2020, 1, 2);

        // With three lines a day counted from index 0, level 2 of 2 January 2020 is 1 * 3 + 1 = 4.
        Assert.Equal(list.At(4), list.Daily(day, 2));
        // After Count / 3 days the list starts over.
        Assert.Equal(list.At(4), list.Daily(day.AddDays(list.Count / 3), 2));
        Assert.Equal(none.Daily(day, 2), none.Daily(day, 2));
        Assert.NotEqual(none.Daily(day, 2), none.Daily(day, 3));
    }
}
