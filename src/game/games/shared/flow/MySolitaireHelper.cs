namespace Varnello;

/// <summary>One deal's way from the play screen to what follows it: another deal, or the win pop-up and home.</summary>
public sealed class MySolitaireHelper
{
    /// <summary>A saved win, decided or counted, whose rewards are not yet paid. It is paid at the single amount.</summary>
    public static readonly OwedKind OwedWin = new("win", CreditWin);

    private readonly CardGame game;
    private readonly SolitaireStart deal;
    private readonly bool firstRun;

    /// <summary>The win, from the moment the deal is decided until the win has been counted.</summary>
    private Debt? win;

    private MySolitaireHelper(CardGame game, SolitaireStart deal, bool firstRun) =>
        (this.game, this.deal, this.firstRun) = (game, deal, firstRun);

    public static void PlayNewGame(CardGame game, SolitaireStart deal)
    {
        game.NewGame(deal);
        PlayNormalSoltaireLevel(game, deal);
    }

    /// <summary>Plays a deal without counting a new game.</summary>
    public static void PlayNormalSoltaireLevel(CardGame game, SolitaireStart deal) =>
        new MySolitaireHelper(game, deal, false).Play();

    /// <summary>The deal that a new player starts in. It has no way out but through it, and only counts once it is won.</summary>
    public static void PlayTutorialSoltaireLevel()
    {
        var deal = CardGame.Klondike.Deals.NormalSolitaireStart();
        deal.home_button_available = deal.random_button_available = deal.new_deal_button_available = false;
        (deal.play_style_available, deal.play_style) = (false, 1);
        new MySolitaireHelper(CardGame.Klondike, deal, firstRun: true).Play();
    }

    private void Play()
    {
        var stack = MySceneManager.GetDefault();
        var scene = stack.GetScenes().OfType<PlayScene>().FirstOrDefault(open => open.Board.Game == game)
            ?? stack.Navigation<PlayScene>(game.Asset("scenes/play_scene"));
        foreach (var other in stack.GetScenes().Where(other => other != scene))
            stack.Close(other);
        scene.StartPlay(deal, Replay, OnResult, decided => OnDecided(scene.Board, decided));
    }

    private void Replay()
    {
        if (deal.daily_challenges)
            game.PlayDailyLevel(deal.daily_challenge_date, deal.daily_challenge_level);
        else
            PlayNormalSoltaireLevel(game, deal);
    }

    private void OnDecided(SolitaireBoard board, bool decided)
    {
        win?.Cancel();
        if (decided)
            win = Owed.Add(OwedWin, Owing(board.WinResult, counted: false)).HeldBy(board);
    }

    private void OnResult(SolitaireBoard board, SolitaireResult result)
    {
        if (!result.level_completed)
            AfterAdvertisement(game.PlayNormalSoltaireLevel);
        else if (win?.Cancel() == true)
            Celebrate(board, Count(result));
    }

    private void Celebrate(SolitaireBoard board, Win won)
    {
        var rewards = Owed.Add(OwedWin, Owing(won.Result, counted: true)).HeldBy(board);
        AfterAdvertisement(() =>
            MySceneManager
                .GetDefault()
                .Popup<LevelCompletedScene>("level_completed_scene", SceneEffects.ColorFadeInEffect)
                .StartLevelCompleted(won.Result, won.Best, multiple =>
                {
                    if (rewards.Cancel())
                        WinRewards.ShowAtHome(won, multiple);
                })
        );
    }

    /// <summary>Counts a saved win first if it had only been decided, from the deal that it saved.</summary>
    private static void CreditWin(OwedData owed)
    {
        var result = owed.solitaire_result;
        if (owed.level_counted)
            WinRewards.PayAtOnce(new(result, result, owed.daily_challenges, owed.first_run));
        else if (CardGame.All.FirstOrDefault(game => game.PlayMode == owed.owed_name) is { } game)
        {
            var deal = new SolitaireStart
            {
                play_style = owed.play_style,
                daily_challenges = owed.daily_challenges,
                daily_challenge_date = new(owed.daily_challenge_ticks),
                daily_challenge_level = owed.daily_challenge_level,
            };
            WinRewards.PayAtOnce(new MySolitaireHelper(game, deal, owed.first_run).Count(result));
        }
    }

    private OwedData Owing(SolitaireResult result, bool counted) =>
        new()
        {
            owed_name = game.PlayMode,
            solitaire_result = result,
            level_counted = counted,
            play_style = deal.play_style,
            daily_challenges = deal.daily_challenges,
            daily_challenge_ticks = deal.daily_challenge_date.Ticks,
            daily_challenge_level = deal.daily_challenge_level,
            first_run = firstRun,
        };

    private Win Count(SolitaireResult result)
    {
        result.story_number = Story.StoryHelper.LevelRewardNumber();
        if (firstRun)
            game.NewGame(deal);
        if (deal.daily_challenges)
            MyChallengesHelper.LevelCompleted(
                game.Record.challenges_data,
                deal.daily_challenge_date,
                deal.daily_challenge_level
            );
        return new Win(result, game.Record.LevelCompleted(deal.play_style, result), deal.daily_challenges, firstRun);
    }

    private void AfterAdvertisement(Action action)
    {
        if (firstRun)
            action();
        else
            MyVarnelloHelper.ShowInterstitialAd(action);
    }
}

/// <summary>A win that has been counted, with the best values of its play style.</summary>
public sealed record Win(SolitaireResult Result, SolitaireResult Best, bool IsDailyChallenge, bool IsFirstRun);
