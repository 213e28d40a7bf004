using Raylib_cs;

namespace Atout.Desktop;

/// <summary>The game's icon on the window, for the task bar and the window switcher.</summary>
public static class WindowIcon
{
    /// <summary>Sets the icon from assets/icon/atout.png; without the file the system's default stays.</summary>
    public static void Set(string assets)
    {
        var path = Path.Combine(assets, "icon", "atout.png");
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        // The window system takes 8-bit RGBA only.
        if (image.Width > 0 && image.Format == PixelFormat.UncompressedR8G8B8A8) Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
