/*
 * Offers two random rewards for watching a video. LevelCompleted queues a check that opens the
 * scene when the offer is due; Roll then picks a random row, lets Draw turn it into a lazy
 * sequence of items, shows the first two and collects their grants for the watch button. Nothing
 * is given until the video reports that it was watched.
 */
namespace Varnello;

/// <summary>What one roll of the pack tries to put in its slots; coins fill the rest.</summary>
public sealed record ThemePackConfig(int poker_front, int poker_background, int booster_magic);

/// <summary>The daily offer of two rewards for a video.</summary>
public static partial class ThemePackHelper
{
    private const int Rerolls = 3;

    private static Settings Mine => World.Current.State<Settings>();

    /// <summary>Queues the offer, which a player with enough wins gets once a day.</summary>
    public static void LevelCompleted() =>
        MyStackHelper.AppendStack(_ =>
        {
            // ShowThemePack stores the start of today, so the last test fails for the rest of the
            // day and holds again from midnight.
            var due =
                Mine.theme_pack_configs.Count > 0
                && StatisticsHelper.PlayWinNumber() >= Mine.theme_pack_play_level
                && GameData.Get().theme_pack_ticks < MySystemHelper.Now.Date.Ticks;
            if (due)
                ShowThemePack();
            return due;
        });

    /// <summary>Opens the offer, and with that uses up the day's.</summary>
    public static void ShowThemePack()
    {
        GameData.Get().theme_pack_ticks = MySystemHelper.Now.Date.Ticks;
        var scene = MySceneManager.Open<BaseScene>("theme_pack_scene");
        var box = scene.Root.Find("message_background")!;
        // Roll counts down before it draws, and the opening roll counts too: the label starts at
        // 3/3, and the third press brings it to 0/3 and hides the button.
        var left = Rerolls + 1;
        scene.CloseOn(Dialogs.CloseButton);
        box.OnClick("refresh_button", Roll);
        Roll();

        void Roll()
        {
            left--;
            box.SetText("refresh_button/label", $"{Texts.Get("theme_pack_massage_1")}({left}/{Rerolls})");
            box.SetActive("refresh_button", left > 0);
            // A card from the last roll may still be waiting for its bundle; its routine must end
            // before the slots are emptied, or it would go on with content that is gone.
            scene.StopRoutines();

            Action grant = () => MyStackHelper.InsertDelayStack(2);
            // Draw never ends by itself, so Take is what stops it. With no rows configured, the
            // zero row gives coins in both slots.
            foreach (var (i, item) in Draw(Mine.theme_pack_configs.RandomOne() ?? new(0, 0, 0)).Take(2).Index())
            {
                var slot = box.Find($"{i + 1}")!;
                slot.DestroyChild();
                scene.Run(item.Show(slot));
                grant += () => item.Grant(new(i == 0 ? -1 : 1, 0, 0));
            }
            scene.Root.SetClick("watch_button", () => MyVarnelloHelper.ShowRewardVideoWithLoading(watched =>
                {
                    if (!watched)
                        return;
                    grant();
                    scene.Close();
                }));
        }
    }

    /// <summary>What the slots get, in order. An attempt that finds nothing new is used up; the coins never run out.</summary>
    private static IEnumerable<Item> Draw(ThemePackConfig row)
    {
        // Cards are keyed by deck and number, so one deck can fill both slots with different cards
        // but not with the same one twice.
        var taken = new HashSet<string>();
        for (var attempt = 0; attempt < row.poker_front; attempt++)
        {
            ThemeHelper.RandomPokerFront(out var deck, out var card);
            if (deck == null)
                continue;
            Log.Warning($"本次随机的牌：{deck.identifier}={card}");
            if (taken.Add($"{deck.identifier}_{card}"))
                yield return new(
                    slot => LoadPokerFront(slot, deck, card, "theme_pack_reward_poker_front_label"),
                    start => AppendPokerFront(deck, card, start)
                );
        }
        for (var attempt = 0; attempt < row.poker_background; attempt++)
        {
            if (ThemeHelper.RandomThemePokerBackground() is { } back && taken.Add(back.identifier))
                yield return new(
                    slot => LoadPokerBackground(slot, back, "theme_pack_reward_play_background_label"),
                    start => AppendPokerBackground(back, start)
                );
        }
        if (row.booster_magic > 0)
            yield return new(
                slot => LoadBoosterMagic(slot, row.booster_magic),
                start => AppendMagic(row.booster_magic, start)
            );
        // Each item is made only when asked for: with two new cards the background and the magic
        // are not even tried, while a row of 0, 1, 0 gives a background, if one is found, and then
        // coins.
        while (true)
            yield return new(LoadBoosterCoins, start => AppendCoins(Mine.booster_coins, start));
    }

    private sealed record Item(Func<Node, Routine> Show, Action<Vector3> Grant);

    private sealed class Settings
    {
        public readonly int theme_pack_play_level,
            booster_coins;
        public readonly List<ThemePackConfig> theme_pack_configs;

        public Settings()
        {
            var table = Table.LoadOptional("theme_pack_config.csv");
            // A first line of fewer than four cells leaves both numbers at zero, and then any
            // number of wins is enough.
            if (table.Line(0) is { Count: >= 4 } first)
                (theme_pack_play_level, booster_coins) = (first.Int(1), first.Int(3));
            theme_pack_configs =
            [
                .. table
                    .Except([table.Line(0), table.Line(1)])
                    .Where(row => row.Count >= 3)
                    .Select(row => new ThemePackConfig(row.Int(0), row.Int(1), row.Int(2))),
            ];
        }
    }
}
