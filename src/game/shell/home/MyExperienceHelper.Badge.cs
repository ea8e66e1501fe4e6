/*
 * Draws the player's level and experience on the home screen, and plays the arrival of a gain.
 * ExperienceRunning is started by the step that AppendExperience queues: it flies a swarm to the
 * badge, has FillBar run the bar to the result of After, and only then settles the debt, which
 * credits GameData. The level before and after settling decides between ShowLevelUp and moving the
 * queue on.
 */
namespace Varnello;

public static partial class MyExperienceHelper
{
    private const string LevelLabel = "player_layouts/avatar_background/player_level",
        LevelBar = "player_layouts/avatar_background/level_progress",
        BusyToken = "experience_running";

    public static void StartInitialized(HomeScene home_scene)
    {
        var data = GameData.Get();
        home_scene.Root.SetText(LevelLabel, Badge(data.player_level));
        home_scene.Root.Find(LevelBar)?.Size = BarSize(data.total_experience, data.player_level);
    }

    /// <summary>The badge's words for a level, counted from 0 and shown from 1.</summary>
    private static string Badge(long level) => $"Lv.{level + 1}";

    /// <summary>
    /// The bar is 345 wide when full: 50 gathered of 200 gives 86.25. The cast avoids whole-number
    /// division, and LevelExperience is at least 1, so nothing is divided by zero.
    /// </summary>
    private static Vector2 BarSize(int gathered, int level) =>
        new(Math.Clamp((float)gathered / LevelExperience(level), 0, 1) * 345, 60);

    private static Routine ExperienceRunning(BaseScene home_scene, int experience, Debt gain)
    {
        // Read before the debt is settled, since settling changes player_level and the rise could
        // not be seen afterwards.
        var startLevel = GameData.Get().player_level;
        home_scene.AppendGraphicRaycaster(out var inputLock);
        MyStackHelper.AppendStack(BusyToken);
        try
        {
            var swarm = new Swarm("level_experience_ui", Count: 12, Scale: 0.6f, Swerve: -0.6f);
            yield return Wait.For(
                swarm.Fly(home_scene, new(-1, 0, 0), home_scene.Root.Find(LevelLabel)?.Position ?? default)
            );
            MyAudioHelper.PlaySound("add_exp");
            // After adds the gain to the saved totals, so it has to be called before Settle;
            // afterwards the gain would count twice.
            yield return Wait.For(FillBar(home_scene.Root, startLevel, After(experience)));
            gain.Settle();
        }
        finally
        {
            // Stands in a finally so that a failure during the flight or the fill does not leave
            // the token on the stack.
            MyStackHelper.DeleteStack(BusyToken);
        }

        if (GameData.Get().player_level > startLevel)
            yield return Wait.For(ShowLevelUp(startLevel, GameData.Get().player_level));
        else
            MyStackHelper.UpdateStack(home_scene);
        home_scene.DeleteGraphicRaycaster(inputLock);
    }

    /// <summary>
    /// Takes a second for each level that is finished, and what is left of 1.5 s for the rest. Beyond a few levels
    /// the bar leaps to the last of them. Each new level shows on the badge as its bare number until the home screen
    /// is drawn again.
    /// </summary>
    private static Routine FillBar(Node root, int level, (int Level, int Gathered) goal)
    {
        const int MostLevelsFilled = 5;
        var bar = root.Find(LevelBar);
        var seconds = 1.5f;
        // Going from level 2 to 10 starts at 5, so levels 5 to 9 are filled, five in all.
        level = Math.Max(level, goal.Level - MostLevelsFilled);
        // One finished level leaves 0.5 s for the last fill. Two leave -0.5, which is raised to 0
        // below.
        for (; level < goal.Level; level++, seconds--)
        {
            yield return Fill(BarSize(LevelExperience(level), level), 1);
            // The level just filled is counted from 0 and not yet raised: filling level 3, shown
            // as 4, puts 5 on the badge. The long keeps the sum from overflowing.
            root.SetText(LevelLabel, $"{level + 2L}");
            bar?.Size = BarSize(0, level);
        }
        yield return Fill(BarSize(goal.Gathered, level), Math.Max(0, seconds));

        // Without a bar each fill is a wait of one frame, so the routine still reaches its end and
        // the gain is settled.
        Wait Fill(Vector2 size, float duration) => bar?.SizeTo(size, duration) ?? Wait.Frame;
    }

    private static Routine ShowLevelUp(int fromLevel, int toLevel)
    {
        var scene = MySceneManager.Open<BaseScene>("level_upgrade_scene");
        scene.CloseOn(Dialogs.CloseButton);
        scene.CloseOn("sure_button");
        var (from, arrow, to) = (
            scene.Root.Find("start_level"),
            scene.Root.Find("level_arrow"),
            scene.Root.Find("next_level")
        );
        from?.SetText("label", $"{fromLevel + 1L}");
        to?.SetText("label", $"{toLevel + 1L}");
        from?.Scale = default;
        arrow?.Scale = default;
        to?.Scale = default;
        yield return Wait.Seconds(0.5f);

        MyAudioHelper.PlaySound("upgrade");
        from?.DOScale(0.6f, 1.2f, 0.25f, 1, 0.15f);
        yield return Wait.Seconds(0.25f);
        arrow?.Scale = new(0.6f, 1, 1);
        // Only the width springs, from 0.6 to 1.2 and back to 1. That takes 0.4 s, while the next
        // level enters after 0.25 s, so the two overlap.
        arrow?.Sequence().Then(arrow.ScaleXTo(1.2f, 0.25f)).Then(arrow.ScaleXTo(1, 0.15f));
        yield return Wait.Seconds(0.25f);
        to?.DOScale(0.6f, 1.2f, 0.25f, 1, 0.15f);
        yield return Wait.Seconds(0.25f);
    }
}
