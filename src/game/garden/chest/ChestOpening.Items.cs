/*
 * Shows the contents of an opened chest one by one: the table theme, then the poker background,
 * then as many coin items as there are places left. RevealItems waits for each Reveal, which
 * builds the item, lets the chest squash, and deals the item to the next place in Fan. Theme
 * pictures load in routines of their own on the home screen, so a slow download does not hold up
 * the sequence.
 */
namespace Varnello;

internal sealed partial class ChestOpening
{
    private static readonly Vector3[] Fan = [new(-300, 319.6f, 0), new(0, 400, 0), new(300, 319.6f, 0)];

    /// <summary>
    /// Counts the items dealt so far. Reveal uses it as the index into Fan, and RevealItems to work
    /// out how many places are left for coins.
    /// </summary>
    private int shown;

    private Routine RevealItems(BaseScene screen)
    {
        // The theme is handed over only if Cancel on its debt returns true; otherwise its place
        // goes to the next item. The constructor sets the debt whenever it sets the theme, hence
        // the "!".
        if (table != null && tableOwed!.Cancel())
        {
            ThemePackHelper.AppendPlayBackground(table, new(-1, 0, 0));
            yield return Wait.For(
                Reveal(screen, "play_background", item =>
                    ShowTheme(item, table.asset_bundle_thumbnail, table.thumbnail)
                )
            );
        }
        if (back != null && backOwed!.Cancel())
        {
            // Uses -1 when this is the first item, and 1 when the table theme, appended with -1,
            // came before it.
            ThemePackHelper.AppendPokerBackground(back, new(shown == 0 ? -1 : 1, 0, 0));
            yield return Wait.For(
                Reveal(screen, "poker_background", item => ShowTheme(item, back.asset_bundle, back.asset_path))
            );
        }
        // With both themes shown, 3 - 2 leaves room for one coin item. Amounts that find no place
        // are still paid, because the payout sums the whole list.
        foreach (var amount in coinItems.Take(TreasureBoxConfig.Places - shown))
            yield return Wait.For(
                Reveal(screen, "booster_coins", item => item.SetText("front/number_label", $"x{amount.ToLongString()}"))
            );
    }

    private Routine Reveal(BaseScene screen, string kind, Action<Node> fill)
    {
        // The item waits out of play while the chest squashes, and its pictures are made meanwhile, so that it turns
        // over from its first frame at the pace of the rest.
        var item = LoaderHelper.Instantiate($"treasure_box_reward_{kind}", screen.UICanvas.Node);
        item.Active = false;
        item.Position = chest.Position;
        fill(item);
        item.PreparePictures();
        yield return Wait.For(StartOpenRewardRunning());
        item.Active = true;
        yield return Wait.For(OpenRewardRunning(item, Fan[shown++]));
    }

    /// <summary>
    /// Waits 0.4 seconds in all. The last squash is not waited for, so the item is dealt while the
    /// chest settles back into shape.
    /// </summary>
    private Routine StartOpenRewardRunning()
    {
        Squash(1.2f, 0.85f, 0.2f);
        yield return Wait.Seconds(0.2f);
        Squash(0.8f, 1.2f, 0.2f);
        yield return Wait.Seconds(0.2f);
        Squash(1, 1, 0.2f);
        RewardBoxHelper.ShowOpen(chest, true);
    }

    /// <summary>Deals an item to its place face down, and turns it over.</summary>
    private static Routine OpenRewardRunning(Node item, Vector3 place)
    {
        var (face, reverse) = (item.Find("front"), item.Find("background"));
        MyAudioHelper.PlaySound("reward_baoxiang");
        // The front starts with no width and widens only after the reverse has narrowed to
        // nothing, which makes the two look like one card turning.
        face?.Scale = new(0, 1, 1);
        item.LocalMoveTo(place, 0.25f);
        reverse?.ScaleXTo(1, 0.15f).From(0);
        yield return Wait.Seconds(0.15f);
        reverse?.ScaleXTo(0, 0.1f);
        yield return Wait.Seconds(0.1f);

        // The hovering starts after 0.15 + 0.1 seconds, just as the 0.25 second move ends, so that
        // the two do not pull at the position together.
        item.LocalMoveYTo(place.Y + Chance.Range(20f, 30f), Chance.Range(2f, 3f)).From(place.Y).Loop(yoyo: true);
        yield return Wait.Seconds(0.05f);
        face?.ScaleXTo(1, 0.1f);
        yield return Wait.Seconds(0.1f);
    }

    private void ShowTheme(Node item, string bundle, string picture) =>
        home.Run(UpdatePokerBackground(item, bundle, picture));

    private static Routine UpdatePokerBackground(Node item, string bundle, string picture)
    {
        yield return Wait.For(AssetbundleHelper.LoadingBundleWithAzure(bundle));
        // The item can be gone by the time the bundle has loaded, since this routine runs on the
        // home screen and not on the item's own.
        if (!item.IsAlive())
            yield break;
        var sprite = LoaderHelper.GetOptionalAsset<Sprite>(picture);
        item.SetActive("front/icon", sprite != null)?.Get<Picture>()?.Sprite = sprite;
        item.SetActive("front/loading", sprite == null);
    }
}
