namespace Varnello;

/// <summary>Stands in for a platform's gaming services, which the game starts and does not use further.</summary>
public static class GameServicesHelper
{
    private const string EnvironmentName = "production";

    /// <summary>Returns at once; the action runs when the services have started.</summary>
    public static void Initialize(Action? action)
    {
        Log.Message($"Starting the offline gaming services ({EnvironmentName}).");
        LoomHelper.QueueOnMainThread(() => action?.Invoke());
    }
}
