/*
 * Starts under the device id "developer", then pictures the overlay's buttons, its tools with two
 * groups tapped, and the log with its dropdown open.
 */
namespace Varnello.Drive;

internal sealed class OverlayTour : ITour
{
    public Setup Adjust(Setup setup) => (setup with { DeviceId = "developer" }).WithRecord(data => data.WithWins(2));

    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().Wait(2);
        yield return "overlay_buttons";
        // The frame lets the panel appear before the next tap looks for something inside it.
        game.Tap("SettingButton").Frame().Tap("group_004/group_button").Tap("group_001/group_button").Wait(1);
        yield return "overlay_tools";
        game.Back().Tap("LogButton").Frame().Tap("LogTypeButton/Dropdown").Wait(0.1);
        yield return "overlay_log";
    }
}
