/*
 * Keeps one Spider game open and changes the garden behind it, timing a fresh deal and then the
 * resting table for each scene. The figures come from a single run, and only the deal has a
 * budget.
 */
using Varnello.Story;

namespace Varnello.Drive;

/// <summary>Spider's deal, and its table at rest, over each finished garden scene.</summary>
internal sealed class LivingBench : IBench
{
    public IEnumerable<Figure> Measure()
    {
        using var game = Driver
            .Start(new Setup().WithRecord(data => data.WithWins(3).auto_hint_setting = false))
            .WaitForStart();
        var spider = CardGame.Spider;
        game.Deal(spider, spider.Deals.NormalSolitaireStart()).Draw();
        foreach (var scene in StoryHelper.scene_configs)
        {
            game.Record.story_data = scene.FinishedCopy();
            game.Record.select_play_background = scene.identifier;
            MyBackgroundHelper.Get().StartBackground();
            // Dropped, so that the start of the new background does not count towards the deal.
            _ = new FrameSample(game, seconds: 8);

            spider.PlayNormalSoltaireLevel();
            var deal = new FrameSample(game, seconds: 3);
            yield return new($"Spider's deal over {scene.identifier}, 99th percentile", deal.Percentile(99), "ms", 12);
            // WaitForTable finishes before the sample begins, so what is left of the deal stays
            // out of it.
            var rest = new FrameSample(game.WaitForTable(), seconds: 10);
            yield return new($"Spider at rest over {scene.identifier}, median frame", rest.Percentile(50), "ms");
        }
    }
}
