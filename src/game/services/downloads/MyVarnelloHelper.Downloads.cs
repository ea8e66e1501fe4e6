namespace Varnello;

public static partial class MyVarnelloHelper
{
    private static bool DownloadIsDue => StatisticsHelper.PlayWinNumber() >= 4;

    /// <summary>Queues the home step that starts the background download, from the fourth win on.</summary>
    public static void LevelCompleted() =>
        MyStackHelper.AppendStack(_ =>
        {
            if (DownloadIsDue)
                Program.Get().Run(AssetbundleHelper.DownloadAssetbundles());
            return false;
        });
}
