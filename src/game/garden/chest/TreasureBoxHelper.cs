/*
 * Keeps the star count and the chest index in the saved game data, and moves them on through steps
 * queued for the home screen. The step from LevelCompleted settles the owed star and flies it to
 * the widget; the one from LevelCompletedTreasureBoxReward opens the chest once the count reaches
 * its level_star. The opening step has to run after the star step, or it tests the count without
 * the new star. A step returns true when it has started something on the screen, and false when it
 * had nothing to do.
 */
namespace Varnello;

/// <summary>The chest that wins fill with stars: its table, its home widget and its two home steps.</summary>
public static class TreasureBoxHelper
{
    private const string Widget = "activity_layouts/reward_chest";
    private const string BusyToken = "treasure_box";

    /// <summary>A win's saved star.</summary>
    public static readonly OwedKind Star = new("treasure_box_star", _ =>
        Record.treasure_box_level_star = Counts.Next(Record.treasure_box_level_star)
    );

    public static List<TreasureBoxConfig> treasure_box_configs => World.Current.State<Loaded>().Chests;

    /// <summary>The chest being filled. The last one repeats; with an empty table there is none.</summary>
    public static TreasureBoxConfig? Current =>
        treasure_box_configs.ElementAtOrDefault(Record.treasure_box_reward_index)
        ?? treasure_box_configs.LastOrDefault();

    private static GameData Record => GameData.Get();

    public static void StartInitialized(BaseScene home_scene)
    {
        // A home screen without the widget is left as it is. With an empty table the widget is
        // found, but hidden.
        if (home_scene.Root.SetClick(Widget, ViewTreasureBox)?.Node is not { } widget)
            return;
        widget.Active = Current != null;
        if (Current is { } chest)
            ShowStars(widget, Record.treasure_box_level_star, chest);
    }

    public static void ViewTreasureBox()
    {
        if (Current is { } chest)
            MySceneManager.Open<TreasureBoxScene>("treasure_box_scene").StartTreasureBox(chest);
    }

    /// <summary>Queues a win's star.</summary>
    public static void LevelCompleted()
    {
        if (Current is null)
            return;
        // The star is owed from the moment of the win but counted only when the step runs, so
        // until then the widget goes on showing the old number.
        var star = Owed.Add(Star, new());
        MyStackHelper.AppendStack(star, home =>
        {
            // Settling comes first, so the star counts even when there is no widget to fly to, and
            // the count handed to FlyStar already includes it.
            star.Settle();
            if (Current is not { } chest || home.Root.Find(Widget) is not { } widget)
                return false;
            home.Run(FlyStar(home, widget, Record.treasure_box_level_star, chest));
            return true;
        });
    }

    /// <summary>Queues the step that opens the chest once it is full.</summary>
    public static void LevelCompletedTreasureBoxReward() =>
        MyStackHelper.AppendStack(home =>
        {
            if (Current is not { } chest || Record.treasure_box_level_star < chest.level_star)
                return false;
            // The index stops at the last chest: with three chests it goes 0, 1, 2, 2. It moves on
            // before the opening starts, so the chest to open is the one captured above, not
            // Current.
            Record.treasure_box_reward_index = Math.Min(
                Record.treasure_box_reward_index + 1,
                treasure_box_configs.Count - 1
            );
            Record.treasure_box_level_star = 0;
            var start = home.Root.Find($"{Widget}/reward_box")?.Position ?? default;
            // The widget is redrawn for the next chest only when the coins have been taken.
            StartTreasureBoxReward(home, start, chest, () => StartInitialized(home));
            return true;
        });

    /// <summary>Opens a chest that starts at a world position; <paramref name="action"/> runs when its coins are taken.</summary>
    public static void StartTreasureBoxReward(
        BaseScene home_scene,
        Vector3 start_postion,
        TreasureBoxConfig treasure_box_config,
        Action? action
    ) =>
        home_scene.Run(
            new ChestOpening(home_scene, treasure_box_config, action).StartTreasureBoxRewardRunning(start_postion)
        );

    /// <summary>Opens a chest over the home screen, if that is open.</summary>
    public static void StartTreasureBoxReward(TreasureBoxConfig treasure_box_config, Action? action)
    {
        if (MySceneManager.GetDefault().GetScene<HomeScene>() is { } home)
            StartTreasureBoxReward(home, new(1, 9, 0), treasure_box_config, action);
    }

    private static Routine FlyStar(BaseScene home, Node widget, int stars, TreasureBoxConfig chest)
    {
        // The token stands in the queue for the length of the flight. It is deleted after the
        // input lock is released, and UpdateStack then lets the queue go on.
        MyStackHelper.AppendStack(BusyToken);
        using (home.LockInput())
        {
            var star = LoaderHelper.Instantiate("level_star_ui", home.UICanvas.Node);
            var start = star.Position = new(-1, 2, 0);
            // If the widget has no star to aim at, the flying one shrinks and spins where it
            // started.
            var target = widget.Find("level_star")?.Position ?? start;
            star.ScaleTo(0.3f, 1.5f).From(1.3f);
            star.SpinTo(new(0, 0, 90), 1);
            star.MoveTo(target with { Z = 0 }, 1).Eased(Ease.InExpo);
            star.Destroy(1.01f);
            // The saved count already includes this star, so the widget is first set back by one.
            // With 4 of 10 stars it reads 3/10 during the flight, then the bar widens, and the
            // label changes to 4/10.
            ShowStars(widget, stars - 1, chest);
            yield return Wait.Seconds(1);

            MyAudioHelper.PlaySound("get_star");
            widget.Find("level_star_progress")?.WidthTo(BarWidth(stars, chest), 0.35f);
            yield return Wait.Seconds(0.35f);
            ShowStars(widget, stars, chest);
            yield return Wait.Seconds(0.25f);
        }
        MyStackHelper.DeleteStack(BusyToken);
        MyStackHelper.UpdateStack(home);
    }

    private static void ShowStars(Node widget, int stars, TreasureBoxConfig chest)
    {
        widget.SetText("level_star_label", $"{stars}/{chest.level_star}");
        widget.Find("level_star_progress")?.SetWidth(BarWidth(stars, chest));
    }

    /// <summary>
    /// A share of 0 gives a width of 20 and a share of 0.5 gives 107.5, so a chest without stars
    /// still shows the end of a bar.
    /// </summary>
    private static float BarWidth(int stars, TreasureBoxConfig chest) =>
        float.Lerp(20, 195, Bars.Share(stars, chest.level_star));

    /// <summary>
    /// The table is read as the instance is created. Callers of treasure_box_configs share this one
    /// list, so a change to it would reach them all.
    /// </summary>
    private sealed class Loaded
    {
        public readonly List<TreasureBoxConfig> Chests = TreasureBoxConfig.Read(
            Table.LoadOptional("treasure_box_config.csv")
        );
    }
}
