namespace Varnello;

/// <summary>The update prompt. "application_version.csv" names the latest version, and then the oldest still accepted.</summary>
public static class ApplicationVersionHelper
{
    /// <summary>Queues the check as a home step.</summary>
    /// <param name="play_mute">Whether only a forced update is worth a prompt, as after a deal.</param>
    public static void OpenApplicationVersion(bool play_mute) =>
        MyStackHelper.AppendStack(_ =>
        {
            if (Versions() is not var (own, latest, oldest) || latest <= own)
                return false;
            var forced = own < oldest;
            if (play_mute && !forced)
                return false;
            OfferUpdate(forced);
            return true;
        });

    /// <summary>The prompt stays up while the store page opens, and a forced one cannot be closed at all.</summary>
    public static void OfferUpdate(bool forced)
    {
        var prompt = MySceneManager.Open<MessageScene>(forced ? "message_scene" : "message_cancel_scene");
        prompt.StartMessage(
            Texts.Get("application_version_title"),
            Texts.Get("application_version_message"),
            Texts.Get("btn_update"),
            update =>
            {
                if (update)
                    PlatformHelper.JoinMarket();
                else
                    prompt.Close();
            }
        );
    }

    private static (Version Own, Version Latest, Version Oldest)? Versions()
    {
        var named = Table.LoadOptional("application_version.csv").Select(row => row[1]).ToList();
        if (named.Count == 0)
            return null;
        if (
            Version.TryParse(World.Current.Host.Device.AppVersion, out var own)
            && Version.TryParse(named[0], out var latest)
            && Version.TryParse(named.ElementAtOrDefault(1), out var oldest)
        )
            return (own, latest, oldest);
        Log.Warning($"Cannot compare this version with those of application_version.csv: {string.Join(", ", named)}");
        return null;
    }
}
