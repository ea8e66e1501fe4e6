/*
 * Ties the garden to the home screen through a button that is either locked or shows the sunlight
 * gathered, and through queued steps that fill or unlock it. Garden.play_tutorial is the saved
 * sign that the garden has been opened: OepnStory sets it, LevelCompleted gives no sunlight
 * without it, and UpdateStoryButton chooses the button by it. Sunlight is owed at the win and
 * added to the total when its step runs.
 */
namespace Varnello.Story;

public static partial class StoryHelper
{
    private const string OpenButton = "activity_layouts/play_garden/button_normal";
    private const string LockedButton = "activity_layouts/play_garden/button_lock";

    /// <summary>A win's saved sunlight.</summary>
    public static readonly OwedKind Sunlight = new("sunlight", sunlight =>
        Garden.booster_sunlight = Counts.Plus(Garden.booster_sunlight, sunlight.owed_number)
    );

    /// <summary>Shows the home screen's garden button, locked or with the sunlight towards the next step.</summary>
    public static void UpdateStoryButton(BaseScene home_scene)
    {
        // A table that could not be read shows the lock even to a player who has already opened
        // the garden.
        var open = Garden.play_tutorial && !IsTableMalformed;
        home_scene.Root.SetClick(LockedButton, ExplainLock)?.Node.Active = !open;
        home_scene.Root.SetClick(OpenButton, PlayStory)?.Node.Active = open;
        SunlightBar(home_scene).SetWidth(SunlightWidth());
        WriteSunlight(home_scene);
    }

    /// <summary>Queues a win's sunlight, which flies to the garden button while the queue moves on.</summary>
    public static void LevelCompleted(int story_number)
    {
        if (story_number <= 0 || !Garden.play_tutorial)
            return;
        var sunlight = Owed.Add(Sunlight, new() { owed_number = story_number });
        MyStackHelper.AppendStack(sunlight, home =>
        {
            // Settled before the flight, so that the bar and label, which are written on landing,
            // read a total that includes it.
            sunlight.Settle();
            home.Run(FlySunlight(home));
            return false;
        });
    }

    /// <summary>Queues the step that opens the garden once enough games are won.</summary>
    public static void OepnStory() =>
        MyStackHelper.AppendStack(home =>
        {
            // A malformed table leaves the opening level at 0, so WinsMissing alone would let the
            // garden open. That is why the table is checked separately.
            if (Garden.play_tutorial || IsTableMalformed || WinsMissing() > 0)
                return false;
            // Set before the animation, because BreakLock draws the button from it, and so that
            // the opening does not depend on the animation reaching its end.
            Garden.play_tutorial = true;
            home.Run(BreakLock(home));
            return true;
        });

    /// <summary>
    /// With an opening level of 10, 7 wins leave 3 missing, and 12 wins leave 0 rather than -2.
    /// </summary>
    private static int WinsMissing() => Math.Max(0, story_open_level - StatisticsHelper.PlayWinNumber());

    private static void ExplainLock()
    {
        // The opening level is 0 here, so the usual message would tell the player that no wins are
        // missing.
        if (IsTableMalformed)
        {
            SayUnavailable();
            return;
        }
        var notice = MySceneManager.Open<MessageScene>("story_lock_scene");
        notice.StartMessage(
            Texts.Get("homepage_garden_title"),
            Texts.Format("garden_massage_1", WinsMissing()),
            Texts.Get("button_ok"),
            _ => notice.Close()
        );
    }

    private static void SayUnavailable() => Texts.Get("garden_unavailable").showAsToast();

    private static Routine FlySunlight(BaseScene home)
    {
        var sun = LoaderHelper.Instantiate("level_story_ui", home.UICanvas.Node);
        sun.Position = new(1, 2, 0);
        sun.ScaleTo(0.3f, 1.5f).From(1.3f);
        sun.RotateTo(new(0, 0, 90), 1);
        sun.MoveTo(home.Root.Find($"{OpenButton}/play_garden")!.Position with { Z = 0 }, 1).Eased(Ease.InExpo);
        // Just longer than the one second flight, so the sun is not removed before it lands.
        Tween.After(1.01f, sun.Destroy);
        yield return Wait.Seconds(1);

        // The width is worked out only now, after the landing, so sunlight settled during the
        // flight is included.
        yield return SunlightBar(home).WidthTo(SunlightWidth(), 0.5f);
        WriteSunlight(home);
    }

    private static Routine BreakLock(BaseScene home)
    {
        using (home.LockInput())
        {
            UpdateStoryButton(home);
            // UpdateStoryButton has just hidden the lock and shown the open button. The lock is
            // brought back so that it can burst and fade to reveal that button.
            var cover = home.Root.SetActive(LockedButton, true)!;
            var padlock = cover.Find("lock")!;
            yield return Wait.Seconds(0.5f);
            yield return padlock.ScaleTo(0.5f, 0.5f);

            MyAudioHelper.PlaySound("garden_unlock");
            padlock.ScaleTo(1.6f, 0.2f);
            yield return padlock.FadeTo(0, 0.5f);
            yield return cover.FadeTo(0, 0.25f);
            cover.Active = false;
            yield return Wait.Seconds(0.5f);
        }
        // OepnStory returned true and left the queue waiting, so it is moved on here, once the
        // input lock is released.
        MyStackHelper.UpdateStack(home);
        TutorialHelper.StartButtonTutorial(new() { tutorial_button = home.Root.Find<Button>(OpenButton) });
    }

    private static Node SunlightBar(BaseScene home) => home.Root.Find($"{OpenButton}/play_garden_progress")!;

    /// <summary>
    /// The bar runs from 32 to 205, so a share of 0.5 gives 118.5. The label uses the same
    /// NextBuilding, which keeps the two in agreement.
    /// </summary>
    private static float SunlightWidth() => float.Lerp(32, 205, Bars.Share(Garden.booster_sunlight, NextBuilding()));

    private static void WriteSunlight(BaseScene home) =>
        home.Root.SetText($"{OpenButton}/play_garden_label", $"{Garden.booster_sunlight}/{NextBuilding()}");
}
