/*
 * Sells decks card by card and lets the player select those with cards. PokerFrontView builds the
 * items, and the base list starts each as locked, for sale or owned. Buy takes the coins and hands
 * over to MyDirtyHelper.AppendPokerFront, which grants a random missing card and shows it. Its
 * callback settles the selection and, while cards are missing, runs StartAvailable again. Progress
 * lives in the saved PokerFrontData, so Show can redraw an item from it.
 */
namespace Varnello;

/// <summary>The decks, which are bought card by card.</summary>
public sealed class PokerFrontView : CollectedView<PokerFrontUI>
{
    public void UpdatePokerFront(StringEvent theme_changed, List<PokerFrontConfig> theme_configs) =>
        Rebuild(theme_changed, "poker_front", theme_configs, 0.05f, deck =>
        {
            var item = Item("theme_poker_front_item", deck.identifier).Add<PokerFrontUI>();
            item.StartPokerFront(deck, UpdateSelect);
            return item;
        });
}

public sealed class PokerFrontUI : CollectedUI
{
    public const float RestingHeight = 280,
        CollectingHeight = 650;

    private PokerFrontConfig theme_config = null!;
    private Action action = null!;

    private Node Deck => field ??= Node.Find("poker_button")!;

    /// <summary>
    /// A completed deck's list of numbers is empty, because ThemeHelper.Grant clears it with the
    /// last card, so the full count has to come from the completed flag.
    /// </summary>
    private int OwnedCards =>
        IsCompleted()
            ? PokerFrontConfig.CardCount
            : ThemeHelper.Progress(theme_config.identifier)?.poker_numbers.Count ?? 0;

    /// <param name="action">Runs when the selection may have changed.</param>
    public void StartPokerFront(PokerFrontConfig theme_config, Action action) =>
        (this.theme_config, this.action) = (theme_config, action);

    public override bool IsCompleted() => ThemeHelper.IsCompleted(theme_config.identifier);

    public override void UpdateSelect() =>
        Deck.SetActive("select", GameData.Get().select_poker_fronts.Contains(theme_config.identifier));

    public override Routine StartDefault()
    {
        Show(cards: 0, forSale: false);
        yield return Wait.Frame;
    }

    public override Routine StartAvailable()
    {
        // The node has this name only while the deck is for sale; StartLight gives it the deck's
        // identifier back.
        Node.Name = "running_poker";
        ThemeHelper.Begin(theme_config);
        Show(OwnedCards, forSale: true);
        // With no cards, the deck stays locked and gets no thumbnail or clicks; only the bundle
        // with the card faces is awaited before buying. After the first purchase this routine runs
        // again and takes the upper branch.
        if (OwnedCards > 0)
            yield return Wait.For(LoadDeck(then: WireBuyButton));
        else
        {
            yield return Wait.For(AssetbundleHelper.LoadingBundleWithAzure(theme_config.asset_bundle));
            WireBuyButton();
        }

        void WireBuyButton() => Node.SetClick("booster_coins", Buy);
    }

    public override Routine StartLight()
    {
        Node.Name = theme_config.identifier;
        Show(OwnedCards, forSale: false);
        return LoadDeck(then: null);
    }

    /// <summary>The face-down card, the buy button and what explains them.</summary>
    internal List<Node> SaleParts() =>
        [.. new[] { "random_poker", "booster_coins", "sale_label" }.Select(name => Node.Find(name)!)];

    private void Show(int cards, bool forSale)
    {
        Node.Size = Node.Size with { Y = forSale ? CollectingHeight : RestingHeight };
        SaleParts().ForEach(part => part.Active = forSale);
        Node.SetText("booster_coins/label", theme_config.PriceOfNextCard(cards).ToLongString());
        Node.SetActive("view_button", cards > 0);
        Deck.SetActive("lock", cards == 0);
        Deck.SetActive("normal_background", cards > 0);
        Deck.SetText("number_label", $"{cards}/{PokerFrontConfig.CardCount}")?.Node.Active = cards > 0;
        UpdateSelect();
    }

    /// <summary>
    /// The clicks and the optional last step are wired in the loader's callback, so they wait until
    /// the thumbnail is shown.
    /// </summary>
    private Routine LoadDeck(Action? then) =>
        Deck.LoadPicture(
            "thumbnail",
            theme_config.thumbnail,
            [theme_config.asset_bundle_thumbnail, theme_config.asset_bundle],
            () =>
            {
                Deck.SetClick(".", Toggle);
                Node.SetClick("view_button", () =>
                    MySceneManager
                        .Open<PokerFrontScene>("poker_front_scene")
                        .StartPokerFront(theme_config, ThemeHelper.Begin(theme_config))
                );
                then?.Invoke();
            }
        );

    private void Toggle()
    {
        MyAudioHelper.PlaySound("button");
        ThemeHelper.UpdateSelect(theme_config.identifier);
        // Refreshes the markers, so it must follow the change to the selection.
        action();
        ThemeHelper.UpdateThemePokerFront();
    }

    /// <summary>The first card that the player buys of a deck puts it on the table, even where a pack began it.</summary>
    private void Buy()
    {
        // The price depends on the cards owned so far, so it is worked out before the new card is
        // granted.
        if (!Pay(theme_config.PriceOfNextCard(OwnedCards)))
            return;
        var progress = ThemeHelper.Begin(theme_config);
        // Read before the flag is set on the next line. Cards from a pack do not set it, so a deck
        // with three pack cards still counts as a first purchase here.
        var isFirst = !progress.bought;
        progress.bought = true;
        var selection = Owed.Add(() =>
            {
                // Leaves a deck alone that the player has already selected.
                if (isFirst && !GameData.Get().select_poker_fronts.Contains(theme_config.identifier))
                    ThemeHelper.UpdateSelect(theme_config.identifier);
                ThemeHelper.UpdateSelect();
            })
            .HeldBy(this);
        MyDirtyHelper.AppendPokerFront(progress, theme_config, this, (PokerFrontUI?)Next, () =>
        {
            selection.Settle();
            // Updates the count and the next price. A completed deck is skipped because
            // CompleteDeck has already run StartLight on it.
            if (!IsCompleted())
                Run(StartAvailable());
            ThemeHelper.UpdateThemePokerFront();
            action();
        });
    }
}
