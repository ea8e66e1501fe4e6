/*
 * Plays the game at random from a seed and throws when a check fails. Play is the main loop: Act
 * rolls the dice for one thing to do, the driver lets some frames pass, and the checks then look
 * at balances, cards and whether the screen still takes input. Actions go through Note, which
 * records them in the trail before they run, so a caller that catches an exception can still read
 * what led up to it. The driver and the dice are shared by all these steps, and Dispose must be
 * called to let go of the game.
 */
namespace Varnello.Drive;

/// <summary>A player with no plan and no patience. It throws as soon as the game breaks one of its promises.</summary>
internal sealed class Monkey : IDisposable
{
    /// <summary>
    /// In seconds. CheckTakesInput allows this long for a control to answer, and twice as long for
    /// a won board to clear.
    /// </summary>
    private const int Patience = 30;

    private static readonly SKSizeI[] Sizes =
    [
        new(540, 960),
        new(432, 960),
        new(960, 540),
        new(720, 960),
        new(361, 641),
    ];

    /// <summary>
    /// The choices made here draw on this one generator in order, starting with the memory size in
    /// the constructor. Adding, removing or moving a draw therefore changes what an existing seed
    /// plays.
    /// </summary>
    private readonly Random dice;
    private readonly Driver game;
    private readonly Queue<string> trail = new();

    public Monkey(int seed, string? record)
    {
        dice = new Random(seed);
        game = Driver.Start(
            new Setup
            {
                Seed = seed,
                MemoryMegabytes = dice.Next(2) == 0 ? 2048 : 8192,
                Prepare = _ => PlayerPrefsHelper.SetString(GameData.PreferenceKey, record ?? ""),
            }
        );
    }

    /// <summary>The last things it did.</summary>
    public string Trail => string.Join(" > ", trail);

    public void Play(int actions)
    {
        game.WaitForStart();
        for (var done = 0; done < actions; done++)
        {
            Act();
            // Restore comes first because the action may have minimised the window. One time in
            // four the pause is 0 to 49 frames, otherwise 0 to 3, so many actions land while the
            // last one is still being carried out.
            game.Restore().Frame(dice.Next(4) == 0 ? dice.Next(50) : dice.Next(4));
            CheckCardsAndBalances();
            if (done % 20 == 0)
                CheckTakesInput();
            if (done % 100 == 0)
                game.Draw();
        }
    }

    public void Dispose() => game.Dispose();

    private void Act()
    {
        // The guards below test this before they touch game.Board, so a card action is only tried
        // on an open board whose play scene is there too.
        var playing = game.OpenBoard is { } board && board.Available() && board.play_scene.Available();
        // Each bound is exclusive and starts where the last one ended, so "back" (29 to 79) comes
        // up 51 times in 1000. A failed guard falls through: a roll of 200 wins if the board is
        // free, taps a card if it is playing but not free, and presses a button if it is not
        // playing.
        switch (dice.Next(1000))
        {
            case < 4:
                Note("next day").Reopen(TimeSpan.FromHours(dice.Next(12, 80))).WaitForStart();
                break;
            case < 6:
                Note("crash").Crash().WaitForStart();
                break;
            case < 9:
                Note("restart");
                MyVarnelloHelper.Restart();

                // A quit that was just confirmed still minimises the window.
                game.Wait(0.6).Restore().WaitForStart();
                break;
            case < 19:
                Note("minimise")
                    .Minimise(
                        dice.Next(3) switch
                        {
                            0 => 2,
                            1 => 2000,
                            _ => 90_000,
                        }
                    );
                break;
            case < 29:
                Note("resize").Resize(Sizes[dice.Next(Sizes.Length)]);
                break;
            case < 80:
                Note("back").Back();
                break;
            case < 140:
                Note("tap anywhere").Tap(Anywhere());
                break;
            case < 180:
                Note("drag anywhere").Press(Anywhere()).MoveTo(Anywhere()).MoveTo(Anywhere()).Release();
                break;

            // Random play seldom wins, and most of the game lies behind a win.
            case < 215 when playing && game.Board.disable_system.IsFree:
                Note("win").Board.DebugLevelCompleted();
                break;
            case < 450 when playing:
                Note("tap a card").Tap(OnAPile());
                break;
            case < 550 when playing:
                Note("drag a card").Press(OnAPile()).MoveTo(OnAPile()).MoveTo(OnAPile()).Release();
                break;
            default:
                PressAButton();
                break;
        }
    }

    private void PressAButton()
    {
        var controls = Controls().ToArray();
        if (controls.Length == 0)
        {
            Note("wait").Wait(0.5);
            return;
        }
        // The point is kept for the second tap below, which may then hit whatever the first tap
        // brought up there.
        var (node, point) = controls[dice.Next(controls.Length)];
        Note($"{node.Above<BaseScene>()?.Node.Name}/{node.Name}").Tap(point);
        if (node.Get<TextInput>() != null)
            game.World.Input.Type("monkey <&> 猴");
        else if (dice.Next(8) == 0)
            Note("again").Frame(dice.Next(10)).Tap(point);
    }

    /// <summary>
    /// Keeps the enabled controls that a tap would really reach: the node found at the control's
    /// centre must lead up to that control's own click handler. One covered by a dialog drops out.
    /// The query runs afresh each time it is enumerated.
    /// </summary>
    private IEnumerable<(Node Node, Vector2 Point)> Controls() =>
        from shown in Shown.All(game.World)
        where shown.IsControl && shown.IsEnabled
        let point = shown.Area.Center
        where game.World.Input.NodeAt(point)?.Above<IClickHandler>() == shown.Node.Get<IClickHandler>()
        select (shown.Node, point);

    private Vector2 Anywhere() => new(dice.Next(game.Size.Width), dice.Next(game.Size.Height));

    private Vector2 OnAPile()
    {
        var pile = game.Board.Stacks[dice.Next(game.Board.Stacks.Length)];
        // Dividing 0 to 4 by 2 gives 0, 0, 1, 1 or 2, so the last card and the one before it are
        // each picked 40% of the time and the third from the end 20%. On a short or empty pile the
        // index goes negative, which yields null, and the pile itself is used.
        var card = pile.current_pokers.ElementAtOrDefault(pile.current_pokers.Count - 1 - dice.Next(5) / 2);
        return (card?.Node ?? pile.Node).ScreenRect.At(new Vector2(0.5f, 0.9f));
    }

    private void CheckCardsAndBalances()
    {
        if (game.Record.booster_configs.Exists(row => row.number < 0) || game.Record.story_data.booster_sunlight < 0)
            throw new DriverException("A balance is negative.");
        if (game.OpenBoard is not { solitaire_playing: true } board)
            return;
        var pack = board.Game == CardGame.Spider ? 104 : 52;
        // Both counts are needed: with one card lost and another in two piles, the total is still
        // 52 but only 51 are distinct.
        if (board.Pokers.Count() != pack || board.Pokers.Where(poker => poker.IsAlive()).Distinct().Count() != pack)
            throw new DriverException("A card is lost, or lies in two piles.");
    }

    private void CheckTakesInput()
    {
        // The developers' way of winning Spider waves the wand eight times, which no player has to sit through.
        game.WaitUntil(() => game.OpenBoard is not { solitaire_playing: false, PokersLeft: > 0 }, within: 2 * Patience);
        for (var waited = 0.0; !TakesInput(); waited += 0.5)
        {
            if (waited >= Patience)
                throw new DriverException($"The screen has taken no input for {Patience} s. {game.Look()}");
            game.Restore().Wait(0.5);
        }
    }

    /// <summary>
    /// Needs a control within reach and, while a deal is being played, a free disable_system as
    /// well.
    /// </summary>
    private bool TakesInput() =>
        Controls().Any() && game.OpenBoard is null or { solitaire_playing: false } or { disable_system.IsFree: true };

    /// <summary>
    /// Call this before the action itself, so that an action that throws is already the last entry
    /// in the trail. Only the latest 14 are kept.
    /// </summary>
    private Driver Note(string action)
    {
        trail.Enqueue(action);
        if (trail.Count > 14)
            trail.Dequeue();
        game.World.Enter();
        return game;
    }
}
