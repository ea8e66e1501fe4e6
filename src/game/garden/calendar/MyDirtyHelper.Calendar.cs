namespace Varnello;

public static partial class MyDirtyHelper
{
    /// <summary>Opens the calendar of the game that was chosen last.</summary>
    public static void PlayDailyLevel()
    {
        MyBackgroundHelper.Get().UpdateVisable(true);
        ChallengesScene.Open(CardGame.Current);
    }
}
