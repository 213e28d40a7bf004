using Raylib_cs;

namespace Atout.Desktop;

/// <summary>Writes the window's framebuffer, letterbox bars included, as a PNG at a path of the user's choosing.</summary>
public static class Screenshot
{
    /// <summary>Call between drawing the frame and ending it, while the frame is still in the back buffer.</summary>
    public static unsafe bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                Console.Error.WriteLine($"atout: the screenshot could not be encoded");
                return false;
            }
            try
            {
                // The file is written here rather than by the native side so that any folder and any name work.
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size).ToArray());
            }
            finally
            {
                Raylib.MemFree(png);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"atout: the screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
