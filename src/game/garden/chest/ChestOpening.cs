/*
 * Plays one chest from its flight over the home screen until the player takes the coins. The
 * constructor draws the themes, fixes the coin items and records every prize as a debt held by the
 * home screen. StartTreasureBoxRewardRunning then brings the chest in, opens a popup, waits for
 * RevealItems and has Offer show the two buttons. Each debt is cancelled just as its prize is
 * handed over: a theme's when it is revealed, the coins' in Take. An instance serves one opening,
 * as its chest node and count of shown items are not reset.
 */
namespace Varnello;

/// <summary>One chest's way from the home widget to the player. All that is in it is owed from the start.</summary>
internal sealed partial class ChestOpening
{
    private const string TakeButton = "quit_game_button";
    private const string VideoButton = "watch_video_button";

    private static readonly Vector3 Floor = new(0, -2, 0);

    private readonly BaseScene home;
    private readonly Action? taken;
    private readonly PlayBackgroundConfig? table;
    private readonly PokerBackgroundConfig? back;
    private readonly List<int> coinItems;
    private readonly Debt coins;
    private readonly Debt? tableOwed;
    private readonly Debt? backOwed;
    private readonly Node chest;

    public ChestOpening(BaseScene home, TreasureBoxConfig config, Action? taken)
    {
        (this.home, this.taken) = (home, taken);
        table = config.play_background ? ThemeHelper.RandomThemePlayBackground() : null;
        back = config.poker_background ? ThemeHelper.RandomThemePokerBackground() : null;
        // Counts the themes really drawn, not the config's flags, so a draw that gives null is
        // made up for with coins. One theme beside coins of 50, 0 and 0 gives the items 50 and 15.
        coinItems = config.CoinItems(themes: (table is null ? 0 : 1) + (back is null ? 0 : 1));
        // Only the plain sum is owed. The video's multiple comes in when the coins are taken.
        coins = Owed.Add(BoosterHelper.Coins, coinItems.Sum()).HeldBy(home);
        tableOwed = table is null ? null : ThemeHelper.Owe(table).HeldBy(home);
        backOwed = back is null ? null : ThemeHelper.Owe(back).HeldBy(home);
        chest = LoaderHelper.Instantiate("reward_box_level_star", UIEffectHelper.Get().Node);
        chest.PreparePictures();
        // It starts on a canvas that outlives the screen.
        home.Node.Destroyed.Add(chest.Destroy);
    }

    public Routine StartTreasureBoxRewardRunning(Vector3 start)
    {
        // The token is deleted in the finally block, so input does not stay busy if a step on the
        // way throws.
        MyStackHelper.AppendInputBusy(out var busy);
        MyStackHelper.InsertDelayStack(2);
        try
        {
            yield return Wait.For(Arrive(start with { Z = 0 }));

            MyAudioHelper.PlaySound("open_chest");
            var screen = MySceneManager
                .GetDefault()
                .Popup<BaseScene>("treasure_box_reward_scene", SceneEffects.ColorFadeInEffect);
            // The chest moves from the effect canvas to the popup's without a jump. Reveal later
            // starts its items from the chest's position on this same canvas.
            chest.SetParent(screen.UICanvas.Node, keepInPlace: true);
            // The buttons come up once every item has turned over.
            foreach (var button in (string[])[TakeButton, VideoButton])
                screen.Root.Find(button)?.PreparePictures();

            // The light comes on half a second later, and starts moving then.
            var light = LoaderHelper.Instantiate("level_completed_light", chest);
            light.Active = false;
            light.PreparePictures();
            yield return Wait.Seconds(0.5f);

            light.MakeFirst();
            light.Position = chest.Position + new Vector3(0, 0.6f, 0);
            light.SetScale(0.6f);
            light.Alpha = 226 / 255f;
            light.Active = true;
            yield return Wait.For(RevealItems(screen));
            Offer(screen);
        }
        finally
        {
            MyStackHelper.DeleteInputBusy(busy);
        }
    }

    /// <summary>
    /// The waits are tuned to the movements. The path takes 0.8 seconds and is given 0.3 + 0.6,
    /// with the growth starting on the way. The drop to Floor takes 0.25, which the stretch and its
    /// return fill with 0.2 + 0.05. Change a duration together with its waits, or the next movement
    /// starts before the last one is over.
    /// </summary>
    private Routine Arrive(Vector3 start)
    {
        chest.Position = start;
        chest.SetScale(0.5f);
        chest.FollowPath([new(-2, 6, 0), new(0, 1, 0)], 0.8f, smooth: true);
        yield return Wait.Seconds(0.3f);
        chest.ScaleTo(1, 0.5f);
        yield return Wait.Seconds(0.6f);

        chest.MoveTo(new(0, 1.5f, 0), 0.15f);
        yield return Wait.Seconds(0.15f);
        chest.MoveTo(Floor, 0.25f);
        Squash(0.9f, 1.1f, 0.05f);
        yield return Wait.Seconds(0.2f);
        Squash(1, 1, 0.05f);
        yield return Wait.Seconds(0.05f);
        Squash(0.9f, 1.1f, 0.2f);
        yield return Wait.Seconds(0.2f);
    }

    private void Squash(float x, float y, float duration) => chest.ScaleTo(new Vector3(x, y, 1), duration);

    private void Offer(BaseScene screen)
    {
        // Read once, so that the multiple on the label is also the one that is paid.
        var multiple = MyConfigHelper.TreasureBoxMultiple();
        screen.Root.SetText($"{VideoButton}/multiple_label", $"x{multiple}");
        screen.Root.OnClick(TakeButton, () =>
        {
            GoogleAdHelper.Get().ShowInterstitialAdForce();
            Take(screen, 1);
        });
        // The popup stays open until the callback runs, so the other button can still be used if
        // no video is completed.
        screen.Root.OnClick(VideoButton, () => MyVarnelloHelper.OfferVideo(() => Take(screen, multiple)));
        foreach (var button in (string[])[TakeButton, VideoButton])
            screen.Root.SetActive(button, true)?.ScaleTo(1, 0.25f).From(0.8f);
        // The themes revealed just before may have changed what the red dot should show.
        MyDirtyHelper.UpdateRedBackground(home.Root.Find("right_layouts/button_theme"), ThemeHelper.HadRedDot());
    }

    private void Take(BaseScene screen, int multiple)
    {
        // The coins fly only if Cancel returns true, so the debt and the flight do not both pay
        // them. Items of 50 and 20 with a multiple of 3 pass a sum of 70 and the 3 separately.
        if (coins.Cancel())
            FlyEffectHelper.InsertCoinsByStacks(Vector3.Zero, coinItems.Sum(), multiple);
        screen.Close(SceneEffects.ColorFadeOutEffect);
        taken?.Invoke();
    }
}
