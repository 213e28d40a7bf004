using System.Globalization;
using Atout.Platform;
using Atout.Platform.UI;

namespace Atout.Menu;

/// <summary>
/// The tablet layout: the menu's pages keep a tablet's 3:4 shape on an iPad; on every other
/// device the fixed shape is switched off and the pages fill the screen.
/// </summary>
public sealed class ScreenForIpad
{
    public const float TabletRatio = 3f / 4f;

    public ScreenForIpad(App app, Element panel)
    {
        aspectRatioFitter = new AspectRatio { Ratio = TabletRatio };
        panel.AspectRatio = aspectRatioFitter;
        var device = app.Device;
        if (MenuSession.Of(app)!.FirstLayout())
            app.Log.Info("Screen resolution: " + device.ScreenWidth.ToString(CultureInfo.InvariantCulture)
                         + " - " + device.ScreenHeight.ToString(CultureInfo.InvariantCulture));
        if (!device.DeviceModel.Contains("iPad", StringComparison.Ordinal)) panel.AspectRatio = null;
    }

    public readonly AspectRatio aspectRatioFitter;
}
