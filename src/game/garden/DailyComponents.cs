/*
 * Registers the daily scenes and their parts, and returns the last Add's result so that a caller
 * can chain on.
 */
namespace Varnello;

internal static class DailyComponents
{
    public static ComponentRegistry AddDailyFeatures(this ComponentRegistry registry)
    {
        registry.Add<ChallengesScene>().Add<ChallengesViewScene>().Add<TreasureBoxScene>().Add<DailyMissionScene>();
        registry.Add<WheelScene>().Add<SpinWheel>().Add<WheelSegment>();
        return registry.Add<DailyBonusScene>().Add<DailyLightUI>();
    }
}
