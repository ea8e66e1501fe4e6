namespace Orvane;

public static class OrvaneDevicesHelper
{
    /// <summary>Opens the developer overlay when a line of the test-device list is exactly this device's id.</summary>
    public static void StartOrvaneDevices(Action openOverlay)
    {
        var id = World.Current.Host.Device.Id;
        if (!Table.LoadOptional("orvane_devices.txt").Any(row => row.Text == id))
            return;
        Log.Guard(openOverlay);
        Log.Error("注意！调试信息将在所有<color=green>测试设备</color>中打开！");
    }
}
