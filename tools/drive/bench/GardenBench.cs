/*
 * Walks one game through the garden scenes and yields two figures for each: the scene at rest,
 * then the building of its last step. The scenes share one driver and record, so the sunlight set
 * at the start has to last for every build in a run. BetterOfTwo starts a new game for its second
 * run.
 */
using Varnello.Story;

namespace Varnello.Drive;

/// <summary>Each garden scene on its own screen, all but complete and while its last step is built.</summary>
internal sealed class GardenBench : IBench
{
    public IEnumerable<Figure> Measure() => Figure.BetterOfTwo(Visit);

    private static IEnumerable<Figure> Visit()
    {
        var setup = new Setup { Ads = AdSupply.Silent };
        using var game = Driver.Start(setup.WithRecord(data => data.WithWins(6).story_data.booster_sunlight = 500));
        game.WaitForStart();
        foreach (var scene in StoryHelper.scene_configs)
        {
            // A scene with 5 steps gets 4, which leaves one to build below.
            game.Plant(scene.scene_index, steps: scene.story_configs.Count - 1);
            StoryHelper.PlayStory(scene);
            _ = new FrameSample(game, seconds: 8);
            var rest = new FrameSample(game, seconds: 10);
            yield return new($"garden, {scene.identifier}, 99th percentile", rest.Percentile(99), "ms", 8);

            var sunlight = game.Record.story_data.booster_sunlight;
            var building = new FrameSample(game, () =>
                game.WaitFor("closing").Tap("closing").WaitFor("opening").Tap("opening").Wait(5)
            );
            // Unchanged sunlight means that no step was paid for, and the quick frames of an idle
            // scene would otherwise pass as a good figure.
            if (game.Record.story_data.booster_sunlight == sunlight)
                throw new DriverException($"Nothing was built in {scene.identifier}.");
            yield return new(
                $"garden, building in {scene.identifier}, 99th percentile",
                building.Percentile(99),
                "ms",
                8
            );
        }
    }
}
