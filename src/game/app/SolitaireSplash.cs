using System.Globalization;

namespace Varnello;

/// <summary>The first thing in the world. It makes the application object from the root template, and goes.</summary>
public sealed class SolitaireSplash : Component
{
    protected override void OnCreate()
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = Cultures.Create("en-US");

        // A 60 Hz display reports as little as 59.9.
        Node.World.TargetFrameRate = MathF.Round(Node.World.Host.Device.RefreshRate) >= 60 ? 120 : 30;
    }

    protected override void OnStart()
    {
        AssetbundleHelper.Load("local.assetbundle");
        LoaderHelper.Instantiate("Brisquel");
        Node.Destroy();
    }
}
