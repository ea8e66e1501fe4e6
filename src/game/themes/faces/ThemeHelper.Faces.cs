namespace Varnello;

public static partial class ThemeHelper
{
    /// <summary>The deck that draws each card, by card number.</summary>
    public static IReadOnlyDictionary<int, PokerFrontConfig> poker_front_map => Mine.DeckOfCard;

    /// <summary>The complete deck of the selection.</summary>
    public static PokerFrontConfig? default_poker_front_config => Mine.WholeDeck;

    private static BehaviourScript behaviour_script => BehaviourScript.Named("ThemeHelper");

    /// <summary>The deck that draws a card, from 1 to 52.</summary>
    public static PokerFrontConfig PokerFront(int poker_number) => poker_front_map[poker_number];

    /// <summary>A stand-in for a deck of the catalogue, for cards that are only on show. It loads its own templates.</summary>
    public static PokerFrontConfig PokerFront(string asset_path) =>
        new()
        {
            asset_path = asset_path,
            textures_path = poker_front_configs.First(deck => deck.asset_path == asset_path).textures_path,
        };

    public static PokerFrontConfig? GetPokerFrontConfig() => default_poker_front_config;

    /// <summary>Call it after the selection, or the progress of a selected deck, has changed.</summary>
    public static void UpdateThemePokerFront() => behaviour_script.RunAlone(UpdateThemePokerFrontRunning());

    /// <summary>
    /// Shares the cards out between the deck being collected, which draws those it owns, and the complete deck. Then
    /// redraws the cards in play.
    /// </summary>
    public static Routine UpdateThemePokerFrontRunning()
    {
        var decks = SelectedDecks();
        var bundles = decks.ConvertAll(deck => deck.asset_bundle);
        Log.Warning($"接下来需要使用的牌正面资源有：{string.Join(';', bundles)}");
        yield return Wait.For(AssetbundleHelper.LoadingBundle(bundles));

        var progress = Progress(decks[0].identifier);
        bool IsOwned(int number) => progress != null && (progress.completed || progress.poker_numbers.Contains(number));
        Mine.WholeDeck = decks.Find(deck => IsCompleted(deck.identifier));
        Mine.DeckOfCard = CardNumbers()
            .ToDictionary(number => number, number => IsOwned(number) ? decks[0] : decks[^1]);

        // The new faces are built in the next frame, which is held back until their pictures are made.
        foreach (var card in CardsInPlay())
        {
            card.StartPokerFront();
            card.Node.PreparePictures();
        }
    }

    /// <summary>Builds the face of a card under a parent, from a deck's templates and pictures.</summary>
    /// <param name="poker_special">The template of the courts; without it they show their suit, like the other cards.</param>
    public static Node UpdatePokerFront(
        Template poker_normal,
        Template? poker_special,
        string textures_path,
        int poker_number,
        Node front_transform
    )
    {
        var (suitIndex, rank) = Math.DivRem(poker_number - 1, 13);
        var suit = ((string[])["Spade", "Heart", "Club", "Diamond"])[suitIndex];
        var colour = suitIndex % 2 == 0 ? "black" : "red";
        var court = rank >= 10 ? poker_special : null;
        Sprite? Sign(string name) => LoaderHelper.GetOptionalAsset<Sprite>($"{textures_path}/{name}.png");
        Sprite? Figure(char letter) => Sign($"{suit}_{letter}") ?? Sign($"{colour}_{letter}");

        var face = (court ?? poker_normal).Instantiate(front_transform);
        face.Find<Picture>("number")?.Sprite = Sign($"{colour}_poker_{rank + 1}");
        face.Find<Picture>("suit_1")?.Sprite = Sign($"{suit}_s");
        face.Find<Picture>("suit_2")?.Sprite = court == null ? Sign(suit) : Figure("jqk"[rank - 10]);
        return face;
    }

    /// <summary>The selected decks that are on the device, complete ones last. With none, the first deck stands in.</summary>
    private static List<PokerFrontConfig> SelectedDecks() =>
        [
            .. Record
                .select_poker_fronts.Select(id => poker_front_configs.Find(deck => deck.identifier == id))
                .OfType<PokerFrontConfig>()
                .Where(deck => AssetbundleHelper.IsAtLocal(deck.asset_bundle))
                .OrderBy(deck => IsCompleted(deck.identifier))
                .DefaultIfEmpty(poker_front_configs[0]),
        ];

    private static IEnumerable<int> CardNumbers() => Enumerable.Range(1, PokerFrontConfig.CardCount);

    private static List<DefaultPoker> CardsInPlay() =>
        World.Current.Root.All<DefaultPoker>().FindAll(card => card.IsNormalPoker());
}
