/*
 * Keeps a random id in the preferences: the first read that finds none creates it, and later reads
 * return the stored one.
 */
namespace Orvane;

/// <summary>The id of this installation.</summary>
public static class AnalyticsHelper
{
    public const string DeviceIdOnceInstall = "_DeviceId_OnceInstall";

    private static IPreferences Preferences => World.Current.Host.Preferences;

    public static string GetDataHashCode()
    {
        if (!Preferences.Has(DeviceIdOnceInstall))
            RefreshHashCode();
        return Preferences.GetString(DeviceIdOnceInstall);
    }

    public static void RefreshHashCode()
    {
        Preferences.SetString(DeviceIdOnceInstall, Chance.Guid());
        // Without this, a later run could find no id and make another.
        Preferences.Save();
    }
}
