/*
 * Starts with too few wins for the garden, then changes the live record and reopens the game to
 * unlock it. From there one unbroken chain of taps leads through the help, the building, the list
 * of scenes and another scene. The last step chooses a garden scene as the background and opens a
 * table on it.
 */
namespace Varnello.Drive;

/// <summary>From the locked button to the second scene, and a finished scene as the table.</summary>
internal sealed class GardenTour : ITour
{
    public Setup Adjust(Setup setup) =>
        (setup with { Ads = AdSupply.Silent }).WithRecord(data =>
            data.WithWins(4).WithCoins(2450).WithDailyOffersSeen()
        );

    public IEnumerable<string> Screens(Driver game)
    {
        // Waits for the target first, as it may belong to a screen that is still opening. The wait
        // afterwards lets the tap's effect play out up to the moment to be pictured.
        void Click(string target, double wait = 1.2) => game.WaitFor(target).Tap(target).Wait(wait);

        game.WaitForStart();
        Click("button_lock");
        yield return "garden_locked";

        // Adjust planted 4 wins, which show the garden locked; this raises them to 5. The 12
        // sunlight match the 12 steps planted below.
        game.Record.WithWins(5).story_data = new() { booster_sunlight = 12 };
        game.Reopen().WaitForStart().Wait(4.5);
        yield return "garden_opening";
        game.Plant(0, steps: 12);
        Click("button_normal", 0.8);
        yield return "garden_curtain";
        game.Wait(1.5);
        yield return "garden_help";
        Click("sure_button", 4);
        yield return "garden_offer";
        Click("closing");
        yield return "garden_price";
        Click("opening", 3.6);
        yield return "garden_building";
        Click("button_cancel", 4);
        yield return "garden_announcement";
        Click("story_open_scene/main_canvas/root", 2.5);
        yield return "garden_scene_button";
        Click("button_scene", 2.5);
        yield return "garden_scenes";
        Click("clover_meadow", 2.5);
        Click("closing");
        yield return "garden_farm";

        // Must be set before the tap that opens the table.
        game.Record.select_play_background = "coral_cove";
        Click("button_play", 10);
        yield return "living_table";
    }
}
