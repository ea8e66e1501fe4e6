/*
 * Carries a build from offer to reward. UpdateBuild shows a bubble for the next step, and a tap on
 * its price leads to Buy, which takes the sunlight, owes the step and runs BuildNext. That routine
 * plays the build under an input lock, with CatchUp moving the bar and opening the boxes passed,
 * then calls UpdateBuild again, so the steps form a chain.
 */
namespace Varnello.Story;

public sealed partial class StoryScene
{
    private const int MostFlyingSuns = 3;

    /// <summary>Offers the next step. One that cannot be shown holds up those after it.</summary>
    private void UpdateBuild()
    {
        if (story_game is not { } living || scene_config.NextStep(scene_data) is not { } step)
            return;
        var site = step.IsDecoration ? living.Decoration(step.story_target) : null;
        var creature = new CreatureBundle(step.story_type, step.story_target);
        // A decoration needs its node in the living scene, a creature its bundle on the device.
        // Otherwise no bubble appears until a later call finds it there.
        if (step.IsDecoration ? site is null : !AssetbundleHelper.IsAtLocal(creature.FileName))
            return;

        // Declared ahead of its construction because the price callback captures it; a tap comes
        // only after it is assigned.
        BuildBubble bubble = null!;
        bubble = new(this, step, () => Buy(step, bubble, living));
        if (site != null)
            bubble.PointAt(site.Position);
    }

    private void Buy(StoryConfig step, BuildBubble bubble, StoryGame living)
    {
        if (story_data.booster_sunlight < step.booster_number)
        {
            ShowSunlightHelp();
            return;
        }
        story_data.booster_sunlight -= step.booster_number;
        bubble.Detach();
        // No yield lies between taking the price and owing the step, so the routine cannot be cut
        // short with the sunlight gone and nothing owed.
        var built = SceneProgress.Owe(scene_config, step).HeldBy(this);
        Run(BuildNext(step, built, bubble, living));
    }

    private Routine BuildNext(StoryConfig step, Debt built, BuildBubble bubble, StoryGame living)
    {
        using (LockInput())
        {
            yield return Wait.For(PourSunlight(Math.Min(MostFlyingSuns, step.booster_number), bubble.Sunlight));
            var icon = bubble.Icon.Clone(UICanvas.Node);
            icon.SetScale(0);
            bubble.Node.Destroy();
            // Settled before CatchUp, which counts play_stories to learn how far the bar must go.
            built.Settle();
            icon.Position = Raise(step, living) with { Z = 0 };
            yield return Wait.Seconds(0.25f);

            yield return Wait.For(title.ShowPanel());
            yield return icon.ScaleTo(1, 0.15f);
            yield return icon.JumpTo(icon.Position, height: 1, jumps: 3, 1.2f);
            yield return icon.MoveTo(progress.Badge.Position, 0.5f);
            icon.Destroy();
            progress.ShowBuilt(scene_data);
            yield return Wait.For(CatchUp());
        }
        NextSceneOpen();
        yield return Wait.Seconds(0.5f);
        UpdateBuild();
    }

    private Routine PourSunlight(int suns, Node target)
    {
        MyAudioHelper.PlaySound("suntouse");
        var source = Root.Find("player_layouts/booster_sunlight/icon")!;
        for (var i = 0; i < suns; i++)
        {
            var sun = source.Clone(UICanvas.Node);
            sun.Position = source.Position;
            sun.MoveTo(target.Position with { Z = 0 }, 1.2f).Eased(Ease.InExpo);
            sun.ScaleTo(0.7f, 1.2f);
            sun.FadeTo(0, 0.5f).Delayed(1.2f).OnComplete(sun.Destroy);
            yield return Wait.Seconds(0.1f);
        }
        // With three suns, the last leaves at 0.2 s and lands at 1.4 s. This wait ends at 1.8 s,
        // and only then does the counter show the balance that Buy has already lowered.
        yield return Wait.Seconds(1.5f);
        ShowSunlight();
        yield return Wait.Frame;
    }

    /// <summary>Brings what has been built into the scene, and gives its place.</summary>
    private Vector3 Raise(StoryConfig step, StoryGame living)
    {
        if (!step.IsDecoration)
        {
            living.AppenAnimal(scene_config, scene_data, step.story_target, out var random_path);
            return random_path;
        }

        MyAudioHelper.PlaySound("buildobeject");
        var decoration = living.Decoration(step.story_target)!;
        var size = decoration.Scale;
        decoration.Active = true;
        decoration.SetScale(0);
        decoration
            .Sequence()
            .Then(decoration.ScaleTo(size * 1.1f, 0.4f))
            .Then(decoration.ScaleTo(size * 0.95f, 0.15f))
            .Then(decoration.ScaleTo(size, 0.1f));
        ParticleSystemHelper
            .Instantiate("story_build_sparkles", UICanvas.Node, GetLayer() + 1)
            ?.Position = decoration.Position with { Z = 0 };
        return decoration.Position;
    }

    /// <summary>Moves the bar up to the built steps, opens each box on the way, and puts the panel away.</summary>
    private Routine CatchUp()
    {
        // If the first box stands at 3 steps, going from 2 to 3 opens box 0, while going from 3 to
        // 4 opens none and only fills the bar below.
        var built = scene_data.play_stories.Count;
        for (
            var box = scene_config.BoxesPassed(scene_data.reward_progress);
            box < scene_config.BoxesPassed(built);
            box++
        )
        {
            yield return progress.FillTo(scene_config.play_progress[box]);
            // Not waited for, so the counters return while the box is opening.
            Run(title.TitleHiddenRunning());
            // The box counts as opened only in the frame in which its coins become owed.
            scene_data.reward_progress = scene_config.play_progress[box];
            yield return Wait.For(OpenBox(box));
        }
        if (scene_data.reward_progress < built)
        {
            scene_data.reward_progress = built;
            progress.FillTo(built);
        }
        yield return Wait.For(title.TitleHiddenRunning());
        // TitleHiddenRunning starts its 0.25 s slides without waiting for them; hiding the panel
        // at once would cut its exit short.
        yield return Wait.Seconds(0.5f);
        title.Panel.Active = false;
    }

    private Routine OpenBox(int box)
    {
        var reward = reward_configs[box];
        // The upper bound is exclusive, hence the 1: limits of 2 and 4 give 2, 3 or 4.
        var multiple = Chance.Range(reward.start_reward_multiple, reward.limit_reward_multiple + 1);
        return RewardBoxHelper.StartRewardBox(
            this,
            progress.Box(box),
            [new(BoosterHelper.Coins, reward.booster_coins)],
            multiple
        );
    }
}
