using System.Diagnostics;

namespace Atout.Platform;

/// <summary>Opens an address in the system browser; the address is one of the game's own, never typed input.</summary>
public sealed class SystemBrowser(ILog log) : IOpenAddress
{
    public void Open(Uri fixedAddress)
    {
        if (fixedAddress.Scheme is not ("https" or "http"))
        {
            log.Warning($"refused to open {fixedAddress}");
            return;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(fixedAddress.AbsoluteUri);
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"could not open {fixedAddress}: {e.Message}");
        }
    }
}
