namespace Varnello.Story;

/// <summary>Decides which of the owned fish swim in next, and at which depths.</summary>
public static class FishQueue
{
    private const int MostFish = 5;
    private const double NearShare = 0.4;
    private const double FarShare = 0.1;

    /// <summary>The fish that fill the free places, in random order. A name that is owned twice is two fish.</summary>
    /// <param name="layers">Nearest first. With fewer than three, the ones there are serve.</param>
    public static List<DepthFishConfig> Next(
        List<string> owned,
        List<DepthFishConfig> shown,
        List<AquariumDepthConfig> layers
    )
    {
        var taken = new List<DepthFishConfig>();
        if (layers.Count == 0)
            return taken;
        var waiting = owned.Shuffled();
        shown.ForEach(fish => waiting.Remove(fish.string_fish));

        void Take(int count, Func<AquariumDepthConfig> layer, bool near = false, bool far = false)
        {
            for (; count > 0 && taken.Count < waiting.Count; count--)
            {
                var name = waiting[taken.Count];
                taken.Add(
                    new()
                    {
                        string_fish = name,
                        depth_config = layer(),
                        min_depth = near,
                        max_depth = far,
                    }
                );
            }
        }

        var places = Math.Min(owned.Count, MostFish);
        Take(Quota(NearShare, places) - shown.Count(fish => fish.min_depth), layers.First, near: true);
        Take(Quota(FarShare, places) - shown.Count(fish => fish.max_depth), layers.Last, far: true);
        Take(places - shown.Count - taken.Count, () => MiddleLayer(layers));
        return taken.Shuffled();
    }

    private static int Quota(double share, int places) => (int)Math.Ceiling(share * places);

    private static AquariumDepthConfig MiddleLayer(List<AquariumDepthConfig> layers) =>
        layers[layers.Count < 3 ? Chance.Range(0, layers.Count) : Chance.Range(1, layers.Count - 1)];
}
