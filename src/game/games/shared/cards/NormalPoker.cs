namespace Varnello;

/// <summary>Which game's face templates a card is drawn with.</summary>
public enum PokerStyle
{
    Solitaire,
    FreeCell,
    Spider,
}

/// <summary>A playing card, on a table or as a preview. Its pile decides what a tap or a drag on it does.</summary>
public sealed partial class NormalPoker : DefaultPoker, IHitTarget, IClickHandler, IDragHandler
{
    public const int Ace = 1,
        King = 13;

    private Node? poker_front_object;
    private bool normal_poker;

    /// <summary>The deck of a face that is yet to be built, should the card be hidden before that.</summary>
    private PokerFrontConfig? unbuilt;

    public PokerStyle Faces { get; set; }

    /// <summary>The template of the card's back; a game that never shows one has none.</summary>
    public Template? Back { get; set; }

    /// <summary>The card number, 1 to 52.</summary>
    public int poker_index { get; private set; }

    /// <summary>1 spades, 2 hearts, 3 clubs, 4 diamonds.</summary>
    public int poker_suit => (poker_index - 1) / 13 + 1;

    /// <summary>The rank, from <see cref="Ace"/> to <see cref="King"/>.</summary>
    public int poker_number => (poker_index - 1) % 13 + 1;

    public bool IsRed => poker_suit % 2 == 0;

    /// <summary>Face up.</summary>
    public bool poker_opening { get; private set; }

    /// <summary>False while the card is greyed, because it cannot be moved.</summary>
    public bool poker_available { get; private set; } = true;

    /// <summary>The pile that the card lies on; a preview card has none.</summary>
    public DefaultStack? Stack { get; internal set; }

    /// <summary>The part that shakes, and that carries both sides.</summary>
    public Node punch_transform => field ??= rotate_transform.Find("punch_transform")!;

    private Node rotate_transform => field ??= Node.Find("rotate_transform")!;
    private Node background_transform => field ??= punch_transform.Find("background_transform")!;
    private Node front_transform => field ??= punch_transform.Find("front_transform")!;

    /// <summary>Sets up a table card: face down, and invisible until it is dealt.</summary>
    public void StartPoker(int current_number)
    {
        normal_poker = true;
        StartPoker(ThemeHelper.PokerFront(Math.Abs(current_number)), current_number);
        StartAlpha(0);
    }

    /// <summary>Sets up a preview card with a back, in a deck that need not be the chosen one.</summary>
    public void StartPoker(PokerFrontConfig poker_front_config, int current_number)
    {
        poker_index = Math.Abs(current_number);
        Back?.Instantiate(background_transform).SetGrayTransform(TransformExtension.PokerMaterial);
        StartPokerBackground();
        BuildFrontSoon(poker_front_config);
    }

    /// <summary>Sets up a preview card that only ever shows its face.</summary>
    public void StartPokerFront(PokerFrontConfig poker_front_config, int current_number)
    {
        poker_index = Math.Abs(current_number);
        VisablePokerFront();
        BuildFrontSoon(poker_front_config);
    }

    public override void StartPokerBackground() => StartPokerBackground(ThemeHelper.poker_background_sprite);

    public void StartPokerBackground(Sprite? sprite) =>
        background_transform.First<Picture>(inactive: true)?.Sprite = sprite;

    public override void StartPokerFront() => BuildFrontSoon(ThemeHelper.PokerFront(poker_index));

    public override bool IsNormalPoker() => normal_poker;

    public void StartAlpha(float alpha) => Node.Alpha = alpha;

    /// <summary>Face up and not greyed.</summary>
    public bool Available() => poker_opening && poker_available;

    public void UpdateAvailable(bool available)
    {
        if (poker_available == available)
            return;
        poker_available = available;
        Tint();
    }

    /// <summary>Whether the other card is of the other colour and one rank lower, and so may lie on this one.</summary>
    public bool LinkPoker(NormalPoker other) => other.IsRed != IsRed && other.poker_number == poker_number - 1;

    public override string ToString() => $"{"A23456789TJQK"[poker_number - 1]}{"SHCD"[poker_suit - 1]}";

    bool IHitTarget.TakesHit(Vector2 screenPoint) =>
        Stack?.TakesHits(this) == true && Node.Alpha > 0 && Node.Rect.Contains(Node.FromScreen(screenPoint));

    void IClickHandler.OnClick(PointerEvent pointer) => Stack?.OnTap(this);

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => Stack?.OnBeginDrag(this, pointer);

    protected override void OnEnable()
    {
        if (unbuilt != null)
            BuildFrontSoon(unbuilt);
    }

    private void BuildFrontSoon(PokerFrontConfig deck)
    {
        StopRoutines();
        unbuilt = deck;
        Run(StartPokerFrontRunning(deck));
    }

    private Routine StartPokerFrontRunning(PokerFrontConfig deck)
    {
        yield return Wait.Frame;
        unbuilt = null;
        poker_front_object?.DestroyNow();
        var (normal, special) = FaceTemplates(deck);
        if (normal == null)
            yield break;
        poker_front_object = ThemeHelper.UpdatePokerFront(
            normal,
            special,
            deck.textures_path,
            poker_index,
            front_transform
        );
        poker_front_object.SetGrayTransform(TransformExtension.PokerMaterial);
        poker_front_object.Rotation = FaceUp;
        Tint();
    }

    private (Template? Normal, Template? Special) FaceTemplates(PokerFrontConfig deck)
    {
        switch (Faces)
        {
            case PokerStyle.FreeCell:
                deck.UpdateFreeCell();
                return (deck.free_cell_poker_normal, deck.free_cell_poker_special);
            case PokerStyle.Spider:
                deck.UpdateSpider();
                return (deck.spider_poker_normal, deck.spider_poker_special);
            default:
                deck.UpdateSolitaire();
                return (deck.solitaire_poker_normal, deck.solitaire_poker_special);
        }
    }

    private void Tint()
    {
        foreach (var graphic in front_transform.All<Graphic>(inactive: true))
            graphic.Color = poker_available ? Color.White : Color.Grey(0.5f);
    }
}
