using System.Diagnostics;

namespace Varnello.Drive;

/// <summary>
/// A long sitting in the published window, played with the real pointer: wins in each game with the pop-ups that follow
/// them, a table and a deck chosen among the themes, a visit to the garden and a change of language.
/// </summary>
/// <remarks>
/// A driver on the same record and window size, the twin, plays the same sitting alongside. It says where each target
/// is and how it looks there, and the window is touched only once it looks the same, so that a slow machine only makes
/// the sitting longer. Deals are shuffled by chance in the window, so the wand wins them: each wave brings cards to the
/// foundations, and the wand slides away when the deal is won.
/// </remarks>
internal sealed class LongSitting(PublishedLaunch window, Driver twin)
{
    /// <summary>A returning player with the garden open, wands enough for every deal, and no first-time help to close.</summary>
    public static readonly Action<GameData> Record = data =>
    {
        data.WithWins(12).WithWands(500).WithCoins(5000).WithDeck(Deck).WithDailyOffersSeen();
        data.auto_hint_setting = false;
        data.spider_data.play_number = data.free_cell_data.play_number = 3;
    };

    private const string Table = "walnut";
    private const string Deck = "woodland";
    private const string German = "button_language[1]";
    private const string Wand = "booster_magic";
    private const double Glance = 0.5;

    /// <summary>Longer than any pause between two home steps.</summary>
    private const double Calm = 1;

    private const string AdClose = Driver.AdCloseButton;

    /// <summary>Half the side of the square that is compared around a target.</summary>
    private const int Reach = 14;

    /// <summary>The mean difference of a channel, out of 255, below which two squares show the same.</summary>
    private const double Tolerance = 18;

    /// <summary>Longer than any screen takes to come on a loaded machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(45);

    private readonly Stopwatch sinceTouch = Stopwatch.StartNew();
    private double twinAtTouch;
    private Look? ad;

    /// <summary>Plays the sitting, and tells how long it took.</summary>
    public TimeSpan Play(int rounds)
    {
        var clock = Stopwatch.StartNew();
        twin.WaitForStart();
        AnswerUntilHome();
        for (var round = 0; round < rounds; round++)
        {
            foreach (var game in CardGame.All.OrderBy(game => game != CardGame.Klondike))
                Win(game);
        }
        ChooseTheme();
        VisitGarden();
        ChangeLanguage();
        return clock.Elapsed;
    }

    private void Win(CardGame game)
    {
        var tab = $"button_layouts/layouts/{game.Tab}/button";
        if (twin.CanTap(tab))
            Click(tab);
        Click($"{game.Tab}_layouts/button_play");
        twin.WaitForTable().WaitFor(Wand);
        var wand = Expect(Wand);
        var (wins, twinWins) = (Wins(game, window.SavedRecord()), Wins(game, twin.Record));

        // A touch while the wand is still at work is lost, which costs only time.
        var waving = Stopwatch.StartNew();
        while (Shows(wand, within: TimeSpan.FromSeconds(4)))
        {
            if (waving.Elapsed > 4 * Patience)
                throw Failure(
                    $"The wand waved for {waving.Elapsed.TotalSeconds:0} s and did not win the {game.Tab} deal."
                );
            window.Click(wand.Pixel);
            Thread.Sleep(TimeSpan.FromSeconds(game == CardGame.Spider ? 3.2 : 1.6));
        }
        WaitFor(() => Wins(game, window.SavedRecord()) > wins, $"the {game.Tab} win to be counted");

        for (var waves = 0; twin.Board.solitaire_playing; waves++)
        {
            if (waves > 60)
                throw new DriverException($"The twin's wand did not win its {game.Tab} deal.");
            twin.WaitFor(Wand).Tap(Wand).Settle();
        }
        twin.WaitUntil(() => Wins(game, twin.Record) > twinWins, 60);
        AnswerUntilHome();
    }

    /// <summary>Takes every reward at the single amount, and closes advertisements and all else, until home is at rest.</summary>
    private void AnswerUntilHome()
    {
        for (var (glances, calm) = (0, 0.0); calm < Calm; glances++)
        {
            if (glances > 400)
                throw Failure($"The twin did not come home. {twin.Look()}");
            var top = twin.Scenes[^1];
            // What a player backs out of is closed here by its button, which can be seen to be there.
            var button =
                twin.SeesAd ? AdClose
                : top is "home_scene" or "play_scene" ? null
                : Driver.AnswerTo(top) ?? "close_button";
            if (button != null && twin.CanTap(button))
            {
                if (button == AdClose)
                    ad ??= LookOf(AdClose);
                Click(button);
            }
            else
                twin.Wait(Glance);
            calm = twin.Scenes is ["home_scene"] && twin.CanTap("button_setting") ? calm + Glance : 0;
        }
        Expect("button_setting");
    }

    private void ChooseTheme()
    {
        Click("button_theme");
        Click($"content/{Table}");
        Click("sure_button");
        Click("theme_poker_front_button");
        Click($"{Deck}/poker_button");
        Click("close_button");
        WaitFor(
            () =>
                window.SavedRecord() is { } saved
                && saved.select_play_background == Table
                && saved.select_poker_fronts.Contains(Deck),
            "the table and the deck to be chosen"
        );
    }

    private void VisitGarden()
    {
        Click("button_normal");
        twin.Wait(3);
        Click("player_layouts/button_home");
        AnswerUntilHome();
    }

    private void ChangeLanguage()
    {
        Click("button_setting");
        Click("languages_button");
        Click(German);
        Click("close_button");
        Click("close_button");
        WaitFor(() => window.SavedPreference(LanguageConfig.PreferenceKey) == "German", "German to be chosen");
        AnswerUntilHome();
    }

    /// <summary>Touches a target in the window once it looks there as in the twin, and then in the twin.</summary>
    private void Click(string target)
    {
        twin.WaitFor(target).Wait(0.5);
        Pace();
        window.Click(Expect(target).Pixel);
        sinceTouch.Restart();
        twinAtTouch = twin.Tap(target).Host.RealTime;
        twin.Wait(0.5);
    }

    /// <summary>
    /// Lets the window take at least as long from one touch to the next as the twin did, since a screen that is still
    /// busy may look ready and take no touch.
    /// </summary>
    private void Pace()
    {
        var owed = twin.Host.RealTime - twinAtTouch - sinceTouch.Elapsed.TotalSeconds;
        if (owed > 0)
            Thread.Sleep(TimeSpan.FromSeconds(owed));
    }

    /// <summary>Waits until the window shows the target as the twin does, with an advertisement closed on the way.</summary>
    private Look Expect(string target)
    {
        var look = LookOf(target);
        var deadline = Stopwatch.StartNew();
        for (var alike = 0; alike < 2; )
        {
            if (deadline.Elapsed > Patience)
                throw Failure($"The window did not show {target} as the twin does, at {look.Pixel}. {twin.Look()}");
            Thread.Sleep(250);
            using var shown = window.Picture();
            alike = look.IsIn(shown) ? alike + 1 : 0;
            if (alike == 0 && target != AdClose && ad is { } open && open.IsIn(shown))
                window.Click(open.Pixel);
        }
        return look;
    }

    /// <summary>Keeps pictures of the window and of the twin beside the message, to see where they parted.</summary>
    private DriverException Failure(string message)
    {
        var folder = Directory.CreateTempSubdirectory("varnello-sitting").FullName;
        twin.Shot(Path.Combine(folder, "twin.png"));
        using (var shown = window.Picture())
        using (var png = shown.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(folder, "window.png"), png.AsSpan());
        return new DriverException($"{message} Pictures of both are in {folder}.");
    }

    /// <summary>Whether the window shows the look now, or does so again before the time is up.</summary>
    private bool Shows(Look look, TimeSpan within)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            using var shown = window.Picture();
            if (look.IsIn(shown))
                return true;
            if (deadline.Elapsed > within)
                return false;
            Thread.Sleep(250);
        }
    }

    private void WaitFor(Func<bool> condition, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            if (deadline.Elapsed > Patience)
                throw Failure($"Waited {Patience.TotalSeconds} s in vain for {what}.");
            Thread.Sleep(250);
        }
    }

    private Look LookOf(string target)
    {
        var pixel = twin.WindowPixel(target);
        using var picture = twin.Picture();
        return new(pixel, Square(picture, pixel));
    }

    private static int Wins(CardGame game, GameData record) =>
        (
            game == CardGame.Klondike ? (GameRecord)record.solitaire_data
            : game == CardGame.Spider ? record.spider_data
            : record.free_cell_data
        ).win_number;

    private static SKColor[] Square(SKBitmap picture, SKPointI centre) =>
        [
            .. from y in Enumerable.Range(centre.Y - Reach, 2 * Reach + 1)
            from x in Enumerable.Range(centre.X - Reach, 2 * Reach + 1)
            select picture.GetPixel(Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1)),
        ];

    /// <summary>What a square around a pixel shows.</summary>
    private sealed record Look(SKPointI Pixel, SKColor[] Colours)
    {
        public bool IsIn(SKBitmap picture) =>
            Square(picture, Pixel)
                .Zip(Colours, (shown, meant) =>
                    (
                        Math.Abs(shown.Red - meant.Red)
                        + Math.Abs(shown.Green - meant.Green)
                        + Math.Abs(shown.Blue - meant.Blue)
                    ) / 3.0
                )
                .Average() < Tolerance;
    }
}
