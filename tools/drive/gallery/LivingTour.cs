using Varnello.Story;

namespace Varnello.Drive;

/// <summary>Every garden scene by itself, empty and complete.</summary>
internal sealed class LivingTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        // The first screen unloads the garden's bundles as it opens.
        game.WaitForStart().Wait(3);
        game.Stage.Get<Canvas>()!.Order = 30000;
        foreach (var scene in StoryHelper.scene_configs)
        {
            AssetbundleHelper.Load(scene.asset_bundle);
            foreach (var (state, garden) in new[] { ("empty", new StoryData()), ("complete", scene.FinishedCopy()) })
            {
                var living = StoryGame.Create(scene, garden, game.Stage)!;
                game.Wait(10);
                yield return $"{scene.identifier}_{state}";
                living.Node.DestroyNow();
            }
        }
    }
}
