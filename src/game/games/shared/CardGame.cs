namespace Varnello;

/// <summary>What the rest of the program knows of one of the games, and the ways into it.</summary>
public abstract class CardGame
{
    public static readonly CardGame Klondike = new Solitaire.KlondikeGame();
    public static readonly CardGame FreeCell = new FreeCell.FreeCellGame();
    public static readonly CardGame Spider = new Spider.SpiderGame();

    /// <summary>In the order of the home screen's tabs.</summary>
    public static readonly IReadOnlyList<CardGame> All = [Spider, Klondike, FreeCell];

    /// <summary>The game whose tab was chosen last.</summary>
    public static CardGame Current => All.FirstOrDefault(game => game.PlayMode == GameData.Get().play_mode) ?? Klondike;

    /// <summary>The name of the game's tab and panel on the home screen.</summary>
    public abstract string Tab { get; }

    /// <summary>The text key of the game's name.</summary>
    public virtual string Title => Tab;

    /// <summary>The folder of the game's templates and pictures.</summary>
    public virtual string Folder => Tab;

    public string PlayMode => $"play_{Tab}";

    public abstract GameRecord Record { get; }

    public abstract SolutionHelper Deals { get; }

    /// <summary>The draw counts or suit counts, which each have their own statistics.</summary>
    public abstract IReadOnlyList<int> PlayStyles { get; }

    /// <summary>The sound of the hint button.</summary>
    public virtual string HintSound => "button";

    protected abstract int HelpPages { get; }

    /// <summary>The full name of something in the game's folder.</summary>
    public string Asset(string path) => $"Assets/Builds/{Folder}/{path}";

    /// <summary>Counts a deal as started.</summary>
    public virtual void NewGame(SolitaireStart deal) => Record.play_number = Counts.Next(Record.play_number);

    public void PlayNormalSoltaireLevel() => MySolitaireHelper.PlayNewGame(this, Deals.NormalSolitaireStart());

    public void PlayRandomSoltaireLevel() => MySolitaireHelper.PlayNewGame(this, Deals.RandomSolitaireStart());

    public void PlayDailyLevel(DateTime date, int level)
    {
        MyChallengesHelper.FindOrAdd(Record.challenges_data, date);
        MySolitaireHelper.PlayNewGame(this, Deals.DailySolitaireStart(date, level));
    }

    public void ViewHelp() =>
        MyDirtyHelper.ViewTutorialScene(
            Asset("scenes/tutorial_scene"),
            HelpPages,
            Asset("textures/play_tutorial/image_point_1.png"),
            Asset("textures/play_tutorial/image_point_2.png"),
            null
        );
}
