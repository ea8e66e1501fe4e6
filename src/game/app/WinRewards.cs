namespace Varnello;

/// <summary>The one chain of home steps that follows a win, in any game and any kind of deal.</summary>
public static class WinRewards
{
    /// <summary>Goes home and shows, one after another, what the win has earned and what is on offer.</summary>
    public static void ShowAtHome(Win win, int multiple)
    {
        var home = HomeScene.Open();
        MyStackHelper.ClearStack();
        AppendEarnings(win, multiple);
        AppendOffers(win);
        MyStackHelper.BanndingScene(home);
    }

    /// <summary>Pays a win that cannot be shown, at the single amount.</summary>
    public static void PayAtOnce(Win win)
    {
        AppendEarnings(win, multiple: 1);
        MyStackHelper.ClearStack();
    }

    /// <summary>What is earned here is a debt, which clearing the queue settles. A full chest waits for the next win.</summary>
    private static void AppendEarnings(Win win, int multiple)
    {
        Story.StoryHelper.LevelCompleted(win.Result.story_number);
        TreasureBoxHelper.LevelCompleted();
        FlyEffectHelper.AppendCoinsByStacks(new(1, 0, 0), MyConfigHelper.LevelCompletedBoosterCoins(), multiple, null);
        MyStackHelper.AppendDelayStack(0.5f);
        MyExperienceHelper.AppendExperience(MyExperienceHelper.LevelCompletedExp());
        TreasureBoxHelper.LevelCompletedTreasureBoxReward();
        DailyMissionHelper.NewDailyMission();
        if (win.IsDailyChallenge)
            DailyMissionHelper.LevelCompletedWinDailyChallenge();
        else
            DailyMissionHelper.LevelCompletedWinRandomGame();
    }

    private static void AppendOffers(Win win)
    {
        DailyMissionHelper.LevelCompleted();
        DailyBonusHelper.OpenDailyBonus();
        ThemePackHelper.LevelCompleted();
        MyRateHelper.RateApplication();
        MyVideoHelper.AppendRewardVideoStack();
        WheelHelper.AppendWheelStack();
        Story.StoryHelper.OepnStory();
        ApplicationVersionHelper.OpenApplicationVersion(play_mute: true);
        MyVarnelloHelper.LevelCompleted();
        if (win.IsFirstRun)
            ThemeHelper.StartTutorial();
    }
}
