/*
 * Plays one game long enough to show what it retains: Measure warms it up, reads memory, plays
 * twenty more rounds and reads again. Play mixes deals with garden visits, and Megabytes collects
 * garbage before each reading, so that the difference is growth and not litter awaiting
 * collection.
 */
using Varnello.Story;

namespace Varnello.Drive;

/// <summary>What a long sitting leaves behind.</summary>
internal sealed class MemoryBench : IBench
{
    public IEnumerable<Figure> Measure()
    {
        using var game = Driver
            .Start(new Setup { Ads = AdSupply.Silent }.WithRecord(data => data.WithWins(6).WithDailyOffersSeen()))
            .WaitForStart();
        foreach (var scene in StoryHelper.scene_configs)
            game.Plant(scene.scene_index, steps: scene.story_configs.Count - 1);
        game.Stepped += () => game.Draw();

        // The first rounds compile the code and fill the caches.
        Play(game, rounds: 4);
        var before = Megabytes();
        Play(game, rounds: 20);
        var after = Megabytes();
        yield return new("200 deals and 20 garden visits, growth of the heap", after.Heap - before.Heap, "MB", 10);
        yield return new("200 deals and 20 garden visits, growth in all", after.Resident - before.Resident, "MB", 10);
    }

    private static void Play(Driver game, int rounds)
    {
        for (var round = 0; round < rounds; round++)
        {
            for (var deal = 0; deal < 10; deal++)
            {
                // The starting game shifts by one each round: round 0 deals games 0, 1, 2, 0 and
                // so on, and round 1 begins with game 1, which evens out the tenth deal.
                CardGame.All[(round + deal) % 3].PlayNormalSoltaireLevel();
                game.Wait(0.5).WaitForTable();
            }
            StoryHelper.PlayStory(StoryHelper.scene_configs[round % StoryHelper.scene_configs.Count]);
            game.WaitUntil(() => game.Scenes is ["story_scene"]).Wait(4);
            StoryHelper.ReturnHomeScene();
            game.WaitUntil(() => game.Scenes is ["home_scene"]).Wait(1);
        }
    }

    private static (double Heap, double Resident) Megabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees what the finalizers have just let go of; the first could
        // only queue those objects.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return (GC.GetTotalMemory(false) / 1e6, Environment.WorkingSet / 1e6);
    }
}
