namespace Orvane;

/// <summary>The device's memory tier, and the drawing that a small device is spared.</summary>
public static class SystemInfoHelper
{
    private const int LowTierMegabytes = 3072;

    public static bool system_available => World.Current.State<Tier>().IsHigh;

    public static bool destory_available => !system_available;

    public static bool IsHighEquipment() => system_available;

    /// <summary>Whether bundles are to be released as soon as they are not needed.</summary>
    public static bool DestoryAvailable() => destory_available;

    /// <summary>On a small device, switches off every scene of the default stack but the top one.</summary>
    public static void UpdateBackground()
    {
        if (!system_available)
            UpdateBackground(1);
    }

    /// <summary>Draws only the top <paramref name="number"/> scenes of the default stack.</summary>
    public static void UpdateBackground(int number)
    {
        var scenes = MySceneManager.GetDefault().GetScenes();
        for (var i = 0; i < scenes.Count; i++)
            scenes[i].EnableCanvases(scenes.Count - i <= number);
    }

    public static void RevertBackground() => UpdateBackground(int.MaxValue);

    private sealed class Tier
    {
        public Tier()
        {
            var megabytes = World.Current.Host.Device.MemoryMegabytes;
            IsHigh = megabytes > LowTierMegabytes;
            Log.Warning("开始检测系统");
            Log.Warning($"Mem={megabytes}");
            if (!IsHigh)
                Log.Warning($"<color=green>系统内存</color>{megabytes}不足3GB无法开启特效。");
        }

        public bool IsHigh { get; }
    }
}
