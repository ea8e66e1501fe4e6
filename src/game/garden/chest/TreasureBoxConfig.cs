namespace Varnello;

/// <summary>One chest: the stars that open it, and what is in it.</summary>
public sealed record TreasureBoxConfig(
    int level_star,
    int booster_coins_1,
    int booster_coins_2,
    int booster_coins_3,
    bool play_background,
    bool poker_background
)
{
    /// <summary>The items that an opened chest has room to show.</summary>
    public const int Places = 3;

    private const int FillerCoins = 15;

    public static List<TreasureBoxConfig> Read(Table table) =>
        [
            .. table
                .Skip(1)
                .Where(row => row.Count >= 6)
                .Select(row => new TreasureBoxConfig(
                    row.Int(0),
                    row.Int(1),
                    row.Int(2),
                    row.Int(3),
                    row.Int(4) > 0,
                    row.Int(5) > 0
                )),
        ];

    /// <summary>The coin items beside so many themes, with small ones added until every place is filled.</summary>
    public List<int> CoinItems(int themes)
    {
        List<int> items = [booster_coins_1, booster_coins_2, booster_coins_3];
        items.RemoveAll(coins => coins < 1);
        while (themes + items.Count < Places)
            items.Add(FillerCoins);
        return items;
    }
}
