/*
 * Wires the controls of the settings panel to actions on the running game. StartTools runs once
 * the overlay has been made: it calls one method for each group, then makes the groups fold.
 * Buttons go through Tool and whole-number fields through Number, and both get their path from
 * Control. Tools that need a board in play go through OnBoard, and those that queue steps for the
 * home scene through AtHome; each shows a toast instead when its scene is absent. Saved records
 * are swapped in by Replace, which also restarts the game.
 */
using System.Globalization;

namespace Varnello;

// The tools, in folding groups: the table, the application, the player, the clock, boosters, chests and saved records.
public sealed partial class DebugHelper
{
    private const string Groups = "SettingView/Viewport/Content";

    private void StartTools()
    {
        UpdateGroup1();
        UpdateGroup2();
        UpdateGroup3();
        UpdateGroup4();
        UpdateGroup5();
        UpdateGroup7();
        UpdateGroup8();
        var groups = Node.Find(Groups)!.Children;
        foreach (var group in groups)
        {
            // From three groups on they all start folded, and each header's button then flips only
            // its own group.
            group.SetActive("group_layouts", groups.Count < 3);
            group.OnClick("group_button", () => group.Find("group_layouts")?.Active ^= true);
        }
    }

    private void UpdateGroup1()
    {
        AppendInputField(Control(1, "TimeScale"), text =>
        {
            // Text that is no number leaves the scale as it was. NaN has to be turned away here,
            // as Math.Clamp would let it through; any other value is held between 0 and 100, so -5
            // gives 0 and 250 gives 100.
            if (float.TryParse(text, CultureInfo.InvariantCulture, out var scale) && !float.IsNaN(scale))
                Time.Scale = Math.Clamp(scale, 0, 100);
        });
        OnBoard("LevelCompleted", board => board.DebugLevelCompleted());
        OnBoard("LevelReplay", board => board.LevelFaild());
        OnBoard("ResurrectionButton", board => board.play_scene.OfferToContinue(refused: null));
        OnBoard("AIPlayer", board =>
        {
            // Any robot already on the board goes before a new one is added, so that repeated
            // presses do not pile them up.
            board.Node.Get<RobotPlayer>()?.Remove();
            board.Node.Add<RobotPlayer>();
        });
    }

    private void UpdateGroup2()
    {
        // The list of languages is in a bundle that loads after the overlay is made.
        Node.OnClick($"{Groups}/group_002/group_button", ListLanguages);
        Tool(2, "Assetbundles", () =>
        {
            Log.Warning("所有使用中的资源：");
            Log.Warning(string.Join('\n', Node.World.Assets.Loaded.Select(bundle => bundle.Name)));
        });
        // This only hides the overlay; Restore or UpdateVisable brings the same one back.
        Tool(2, "DebugHide", () => Node.Active = false);
        Tool(2, "RateApp", () => RateScene.Open(null));
        Tool(2, "UpdateApp", () => ApplicationVersionHelper.OfferUpdate(forced: false));
        Tool(2, "StoreScene", StoreHelper.ShowStore);
        Tool(2, "RestartApp", MyVarnelloHelper.Restart);
        Tool(2, "ThemePackButton", ThemePackHelper.ShowThemePack);
        Tool(2, "WheelButton", () => WheelHelper.ShowWheel(null));
    }

    private void UpdateGroup3()
    {
        Number(3, "PlayerLevel", level => GameData.Get().player_level = Math.Max(0, level));
        Number(3, "WinNumber", StatisticsHelper.UpdateWinNumber);
        Number(3, "DailyBonus", day =>
        {
            // The record is changed before the view opens, with both collected flags cleared so
            // that the chosen day counts as not yet taken.
            var record = GameData.Get();
            (record.play_daily_row, record.daily_reward_collect, record.daily_video_reward_collect) = (
                day,
                false,
                false
            );
            // Stands in for a press of the back key, whose handlers include CloseAView, the one
            // that closes an open view of the overlay.
            EscapeInputHelper.EscapeKeyDown();
            DailyBonusHelper.ViewDailyBonus();
        });
        Number(3, "LevelExp", experience => AtHome(() => MyExperienceHelper.AppendExperience(experience)));
        Number(3, "StoryNumberButton", sunlight => GameData.Get().story_data.booster_sunlight = sunlight);
        Tool(3, "PlayerExp", () =>
            Node.SetText(Control(3, "PlayerExp/Text"), $"下次升级所需经验:{MyExperienceHelper.NextExp()}")
        );
    }

    private void UpdateGroup4()
    {
        Number(4, "Minute", minutes => ShiftClock(minutes * 60L));
        Number(4, "Hour", hours => ShiftClock(hours * 3600L));
        // The long factor keeps the product from overflowing: 30,000 days are 2,592,000,000
        // seconds, more than an int can hold.
        Number(4, "Day", days => ShiftClock(days * 86400L));
        LoopDelayDo(() =>
            Node.SetText(
                Control(4, "SystemTime/Text"),
                MySystemHelper.Now.ToString("M/d/yyyy h:mm:ss tt", CultureInfo.InvariantCulture)
            )
        );
    }

    private static void ShiftClock(long seconds)
    {
        if (!MySystemHelper.AdjustServerTime(seconds))
            "超出日历范围！".showAsToast();
    }

    private void UpdateGroup5()
    {
        Number(5, "booster_coins", coins => BoosterHelper.RecordBoosterCoins(coins));
        Number(5, "booster_magic", wands => BoosterHelper.RecordBoosterMagic(wands));
    }

    private void UpdateGroup7()
    {
        Tool(7, "DebugTreasureBox", ThemeHelper.DebugTreasureBox);
        Tool(7, "TreasureBoxPlayBackground", () => OpenChest(table: true));
        Tool(7, "TreasureBoxPokerBackground", () => OpenChest(table: false));
        Number(7, "TreasureBox", star => AtHome(() =>
            {
                // The count is stored one below the number typed, and LevelCompleted then runs as
                // it would after a win: typing 5 stores 4 first.
                GameData.Get().treasure_box_level_star = star - 1;
                TreasureBoxHelper.LevelCompleted();
                TreasureBoxHelper.LevelCompletedTreasureBoxReward();
            }));

        static void OpenChest(bool table)
        {
            EscapeInputHelper.EscapeKeyDown();
            TreasureBoxHelper.StartTreasureBoxReward(
                new(0, 5, 2, 0, play_background: table, poker_background: !table),
                null
            );
        }
    }

    private void UpdateGroup8()
    {
        Tool(8, "ClearGameData", () => Replace(GameData.LoadString("")));
        Tool(8, "UpdateGameData", () => Load(Node.World.Host.Clipboard));
        Tool(8, "CopyGameData", () =>
        {
            Node.World.Host.Clipboard = GameData.Get().ToJson();
            "游戏数据拷贝成功！".showAsToast();
        });
        // Each row with two fields or more makes a button: the first field is its label, the
        // second the path of a saved record, which is read only when the button is pressed.
        foreach (
            var row in Table.LoadOptional("assets/builds/local/play_datas/play_datas.csv").Where(row => row.Count >= 2)
        )
        {
            var button = LoaderHelper.Instantiate(
                "Assets/Builds/local/prefabs/debug_button_ui",
                Node.Find(Control(8, ""))
            );
            button.Name = Path.GetFileNameWithoutExtension(row[1]);
            button.SetText("Text", row[0]);
            button.OnClick(".", () => Load(LoaderHelper.GetOptionalText(row[1]) ?? ""));
        }
    }

    /// <summary>
    /// Refills the drop-down on each press of the header of group 2. While there are no languages,
    /// AppendDropdown leaves it alone and a later press tries again. The file name is what
    /// ChooseLanguage gets; the title is only shown.
    /// </summary>
    private void ListLanguages() =>
        AppendDropdown(
            Control(2, "Languages"),
            LanguageConfig
                .GetLanguageConfig()
                .Configs.ConvertAll(language => new DebugDropdown(language.FileName, language.Title)),
            choice => LocalizationHelper.ChooseLanguage(choice.content)
        );

    /// <summary>
    /// Parses before anything is replaced, so text that is no valid record brings up a toast and
    /// the current record stays.
    /// </summary>
    private static void Load(string text)
    {
        if (GameData.TryParse(text, out var record))
            Replace(record);
        else
            "这不是有效的游戏数据！".showAsToast();
    }

    private static void Replace(GameData record)
    {
        GameData.LoadGameData(record);
        MyVarnelloHelper.Restart();
        EscapeInputHelper.EscapeKeyDown();
    }

    /// <summary>Runs steps of the home queue in place of those that were waiting.</summary>
    private static void AtHome(Action appendSteps)
    {
        if (MySceneManager.GetDefault().GetScene<HomeScene>() is not { } home)
        {
            "请在主界面调用！".showAsToast();
            return;
        }
        // The order matters: the waiting steps are dropped, the new ones are queued, and only then
        // is the queue tied to the home scene.
        MyStackHelper.ClearStack();
        appendSteps();
        MyStackHelper.BanndingScene(home);
        EscapeInputHelper.EscapeKeyDown();
    }

    /// <summary>
    /// For group 1 and "TimeScale" this gives
    /// SettingView/Viewport/Content/group_001/group_layouts/TimeScale. The two zeros are fixed, so
    /// the group must be a single digit.
    /// </summary>
    private static string Control(int group, string name) => $"{Groups}/group_00{group}/group_layouts/{name}";

    private void Tool(int group, string name, Action action) => Node.OnClick(Control(group, name), action);

    /// <summary>
    /// The field is read when its button is pressed. Empty text, "2.5" or a number beyond the int
    /// range does not parse, and the action is not called. Negative numbers are passed on, so a
    /// lower bound is up to the action, as with PlayerLevel.
    /// </summary>
    private void Number(int group, string name, Action<int> action) => AppendInputField(Control(group, name), text =>
        {
            if (int.TryParse(text, CultureInfo.InvariantCulture, out var number))
                action(number);
        });

    /// <summary>
    /// The scene is looked up on each press, not when the tools are wired, so the action gets the
    /// board that is in play at that moment.
    /// </summary>
    private void OnBoard(string name, Action<SolitaireBoard> action) => Tool(1, name, () =>
        {
            if (MySceneManager.GetDefault().GetScene<PlayScene>() is { } scene)
                action(scene.Board);
            else
                "请在游戏中调用！".showAsToast();
        });
}
