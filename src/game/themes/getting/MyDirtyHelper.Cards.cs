/*
 * Plays the show of a card being added to a deck and, if that card completes it, of the deck
 * closing and the next one opening. AppendPokerFront starts AppendPokerFrontRunning, which picks
 * and records the card, waits for DrawCard and, on completion, for CompleteDeck. The caller's
 * action comes last, once the input lock is released. Progress is kept in the PokerFrontData that
 * is passed in.
 */
namespace Varnello;

public static partial class MyDirtyHelper
{
    /// <summary>Adds a missing card to a deck at once, and shows it being drawn. The action runs when the show is over.</summary>
    public static void AppendPokerFront(
        PokerFrontData poker_front_data,
        PokerFrontConfig theme_config,
        PokerFrontUI poker_front,
        PokerFrontUI? next_poker_front,
        Action? action
    )
    {
        var running = BehaviourScript
            .Named("AppendPokerFront")
            .RunAlone(AppendPokerFrontRunning(poker_front_data, theme_config, poker_front, next_poker_front, action));
        // The later steps move and read this item's nodes, so the routine must end with them. A
        // show stopped this way does not reach the action.
        poker_front.Node.Destroyed.Add(running.Stop);
    }

    private static Routine AppendPokerFrontRunning(
        PokerFrontData poker_front_data,
        PokerFrontConfig theme_config,
        PokerFrontUI poker_front,
        PokerFrontUI? next_poker_front,
        Action? action
    )
    {
        var number = ThemeHelper.RandomMissingCard(poker_front_data);
        // Recorded before the first wait, so a show that is cut short does not lose the card. The
        // pick comes first because Grant clears the numbers when it completes the deck.
        ThemeHelper.Grant(poker_front_data, number);

        var scene = poker_front.Node.Above<BaseScene>()!;
        using (scene.LockInput())
        {
            var cover = LoaderHelper.Instantiate("tutorial_background_canvas", scene.Node);
            cover.Get<BackgroundCanvas>()?.UpdateLayer(scene.GetLayer() + 5);
            yield return Wait.For(DrawCard(poker_front.Node, cover, theme_config, number));
            cover.Destroy();
            if (poker_front_data.completed)
                yield return Wait.For(CompleteDeck(poker_front, next_poker_front));
        }
        action?.Invoke();
    }

    private static Routine DrawCard(Node item, Node cover, PokerFrontConfig deck, int number)
    {
        MyAudioHelper.PlaySound("unlock_card");
        var faceDown = item.Find("random_poker")!;
        var flyer = new Node("random_poker", cover) { Position = faceDown.Position };
        var back = faceDown.Clone(flyer);
        back.Position = flyer.Position;
        faceDown.Active = false;
        yield return flyer.MoveTo(new(0, 2, 0), 0.3f);
        // 450 is a full turn and a quarter, 360 + 90, so the card ends edge-on and the back can be
        // swapped for the face unseen.
        yield return flyer.SpinTo(new(0, 450, 0), 0.5f).Linear();

        // Closing another deck's preview may have unloaded this one.
        AssetbundleHelper.Load(deck.asset_bundle);
        back.Destroy();
        var card = flyer.ShowCard(deck, number).Node;
        (card.Scale, card.Rotation) = (new(1.2f, 1.2f, 1), new(0, 180, 0));
        yield return flyer.RotateTo(new(0, 180, 0), 0.1f).Linear();
        flyer.DOScale(1, 1.25f, 0.35f, 0.8f, 0.25f);
        yield return Wait.Seconds(1);

        flyer.RotateTo(new(0, 180, -30), 0.2f);
        card.FadeTo(0, 0.1f).Delayed(0.15f);
        yield return flyer.FollowPath([flyer.Position + Vector3.UnitY, item.Find("play_pointer")!.Position], 0.25f);
        item.Find("poker_button")?.DOScale(1, 1.05f, 0.25f, 1, 0.15f);
        MyAudioHelper.PlaySound("unlockcards");
        faceDown.Active = true;
    }

    private static Routine CompleteDeck(PokerFrontUI item, PokerFrontUI? next)
    {
        yield return Wait.Seconds(0.5f);
        item.SaleParts().ForEach(part => part.Active = false);
        // Shrinks the item before StartLight, whose Show sets the resting height at once and would
        // make it jump.
        yield return item.Node.SizeTo(item.Node.Size with { Y = PokerFrontUI.RestingHeight }, 0.5f);
        yield return Wait.For(item.StartLight());
        if (next == null || next.IsCompleted())
            yield break;

        // Read before StartAvailable, whose Show changes the height, so that the item can grow
        // from 280 to 650 below.
        var resting = next.Node.Size;
        next.Run(next.StartAvailable());
        next.SaleParts().ForEach(part => part.ScaleTo(1, 0.15f).From(0));
        yield return next.Node.SizeTo(next.Node.Size, 0.15f).From(resting);
        next.CenterView(0.15f);
    }
}
