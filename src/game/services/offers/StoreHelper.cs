/*
 * Opens the store as a pop-up over the default scene and switches the backgrounds for as long as
 * it is up; the close button's handler undoes both changes. That handler is wired before the
 * shelves are looked up, so a template without them can still be closed.
 */
namespace Varnello;

/// <summary>The coin store. Its one item is a video, on offer once each time the store is opened.</summary>
public static class StoreHelper
{
    public static void ShowStore()
    {
        MyBackgroundHelper.Get().UpdateVisable(false);
        var store = MySceneManager.GetDefault().Popup<BaseScene>("store_scene");
        SystemInfoHelper.UpdateBackground(1);
        store.Root.OnClick("button_close", () =>
        {
            store.Close(effect: null);
            SystemInfoHelper.RevertBackground();
            MyBackgroundHelper.Get().UpdateVisable(true);
        });
        if (store.Root.Find<Column>("store_scroll_view/viewport/content") is not { } shelves)
            return;

        ClearHiddenTop(store.Root, shelves);
        AddVideoItem(shelves.Node);
        // Items grow in one after another, 0.05 s apart: item 0 starts at once, item 2 after 0.1
        // s.
        foreach (var (i, item) in shelves.Node.Children.Index())
        {
            item.SetScale(0);
            item.ScaleTo(1, 0.25f).Delayed(0.05f * i);
        }
    }

    private static void ClearHiddenTop(Node root, Column shelves)
    {
        // With an offset of 40, the title grows by 40, the coins and cross drop by 40, and the
        // shelves gain 40 of top padding.
        var top = new Vector2(0, ScreenSizeHelper.ScreenOffsetTop());
        root.Find("title_background")?.Size += top;
        root.Find("booster_coins")?.AnchoredPosition -= top;
        root.Find("button_close")?.AnchoredPosition -= top;
        shelves.Padding = shelves.Padding with { Top = shelves.Padding.Top + (int)top.Y };
    }

    private static void AddVideoItem(Node shelves)
    {
        var item = LoaderHelper.Instantiate("store_watch_ads", shelves);
        item.Add<ScrollViewItemCulling>();
        MyVideoHelper.OfferCoins(item, "button_buy", coins =>
        {
            // Destroying the item takes its button away, which is what limits the store to one
            // paid video per opening.
            item.Destroy();
            MyDirtyHelper.CollectBoosters(coins);
        });
    }
}
