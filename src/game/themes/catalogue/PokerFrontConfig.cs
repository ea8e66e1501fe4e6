namespace Varnello;

/// <summary>A deck of card faces, which the player collects card by card.</summary>
public sealed class PokerFrontConfig
{
    public const int CardCount = 52;

    public string identifier = "";
    public string textures_path = "";

    /// <summary>The folder of the face templates.</summary>
    public string asset_path = "";
    public string asset_bundle = "";
    public string thumbnail = "";
    public string asset_bundle_thumbnail = "";
    public bool default_open;

    /// <summary>Entry i is the price of a card while i are owned; the last entry holds from there on.</summary>
    public List<int> booster_coins = [];

    // Each game's templates, for ace to ten and for the courts. A deck may lack the special ones.
    public Template? solitaire_poker_normal;
    public Template? solitaire_poker_special;
    public Template? spider_poker_normal;
    public Template? spider_poker_special;
    public Template? free_cell_poker_normal;
    public Template? free_cell_poker_special;

    /// <summary>Has Klondike's templates loaded; the deck's bundle must be.</summary>
    public void UpdateSolitaire() => Load("solitaire", ref solitaire_poker_normal, ref solitaire_poker_special);

    public void UpdateSpider() => Load("spider", ref spider_poker_normal, ref spider_poker_special);

    public void UpdateFreeCell() => Load("free_cell", ref free_cell_poker_normal, ref free_cell_poker_special);

    public int PriceOfNextCard(int owned) => booster_coins.ElementAtOrDefault(Math.Min(owned, booster_coins.Count - 1));

    /// <summary>Reads the cells: id, folder number, open from the start, prices.</summary>
    public static PokerFrontConfig FromRow(TableRow row)
    {
        var number = $"{row.Int(1):D3}";
        var folder = $"Assets/Builds/themes/poker_fronts/{number}";
        return new()
        {
            identifier = row[0],
            textures_path = $"{folder}/textures",
            asset_path = $"{folder}/prefabs",
            asset_bundle = $"poker_fronts_{number}.assetbundle",
            thumbnail = $"{folder}/thumbnail.png",
            asset_bundle_thumbnail = $"poker_fronts_{number}_thumbnail.assetbundle",
            default_open = row.Int(2) > 0,
            booster_coins = [.. row.Texts(3).Where(cell => int.TryParse(cell, out _)).Select(int.Parse)],
        };
    }

    private void Load(string game, ref Template? normal, ref Template? special)
    {
        if (normal.IsAlive())
            return;
        normal = LoaderHelper.GetOptionalAsset<Template>($"{asset_path}/{game}_poker_normal");
        special = LoaderHelper.GetOptionalAsset<Template>($"{asset_path}/{game}_poker_special");
    }
}
