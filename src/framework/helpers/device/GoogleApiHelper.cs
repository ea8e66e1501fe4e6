namespace Orvane;

public static class GoogleApiHelper
{
    private const int ServicesMissing = 1;

    /// <summary>False: a desktop has no store services.</summary>
    public static bool IsPlayServicesAvailable()
    {
        Log.Message($"Store services: result code {ServicesMissing}");
        return false;
    }
}
