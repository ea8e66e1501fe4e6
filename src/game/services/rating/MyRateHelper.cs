using System.Text.Json.Nodes;

namespace Varnello;

/// <summary>Asks for a rating up to three times, and never again once the player has answered.</summary>
public static class MyRateHelper
{
    private const string AnsweredInVersion = "rate_application_version";
    private const string TimesAsked = "rate_application_number";

    private static readonly int[] WinsBeforeAsking = [4, 10, 20];

    private static IPreferences Preferences => World.Current.Host.Preferences;

    private static string AppVersion => World.Current.Host.Device.AppVersion;

    /// <summary>Queues the prompt as a home step.</summary>
    public static void RateApplication() =>
        MyStackHelper.AppendStack(_ =>
        {
            var asked = Math.Max(0, Preferences.GetInt(TimesAsked));
            if (!IsDue(asked))
                return false;
            Preferences.SetInt(TimesAsked, asked + 1);
            Preferences.Save();
            RateScene.Open(NeverAskAgain);
            return true;
        });

    /// <summary>Uploads an answer, whatever comes of it.</summary>
    /// <param name="number_sumbit_complexs">The ticked options of the feedback form, counted from 0.</param>
    public static void RateReport(int star_number, IEnumerable<int> number_sumbit_complexs, string content)
    {
        var row = new JsonObject
        {
            ["PartitionKey"] = $"varnello-{PlatformHelper.GetPlatformString()}_{AppVersion}",
            ["RowKey"] = GameData.Get().GetPlayerId(),
            ["Star"] = star_number,
            ["Options"] = string.Join(',', number_sumbit_complexs),
            ["Custom"] = content,
        };
        AzureStorageHelper.UploadToAzure("Quillon", [row.ToJsonString()], null);
    }

    /// <summary>A button that waits for a choice is grey.</summary>
    internal static void Allow(Button? button, bool allowed)
    {
        button?.Interactable = allowed;
        button?.Node.SetGray(!allowed);
    }

    private static bool IsDue(int asked) =>
        Preferences.GetString(AnsweredInVersion) == ""
        && asked < WinsBeforeAsking.Length
        && StatisticsHelper.PlayWinNumber() >= WinsBeforeAsking[asked];

    private static void NeverAskAgain()
    {
        Preferences.SetString(AnsweredInVersion, AppVersion);
        Preferences.Save();
    }
}
