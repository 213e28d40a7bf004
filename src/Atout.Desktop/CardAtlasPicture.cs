using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// One atlas of <c>assets/cards/</c> made ready on the processor for a look: read, its corner
/// indices printed and its mipmaps made, so that only the upload is left for the window's thread.
/// Reading it touches no graphics state, so the first one is prepared while the window opens.
/// </summary>
public sealed class CardAtlasPicture
{
    private CardAtlasPicture(CardLook look, CardAtlasLayout layout, byte[] chain)
    {
        Look = look;
        Layout = layout;
        Chain = chain;
    }

    public CardLook Look { get; }
    public CardAtlasLayout Layout { get; }

    /// <summary>The picture followed by its mipmap levels, as <see cref="Mipmaps.Chain"/> lays them out.</summary>
    public byte[] Chain { get; }

    /// <summary>The prepared atlas, or the reason it could not be read.</summary>
    public static (CardAtlasPicture? Picture, string? Error) Read(string folder, CardLook look)
    {
        var layout = look.Large ? CardAtlasLayout.Large : CardAtlasLayout.Small;
        var path = Path.Combine(folder, layout.FileName(look.FourColour));
        if (Pixels(path, layout) is not { } pixels)
            return (null, $"Card atlas {path} is missing or not {layout.AtlasWidth}×{layout.AtlasHeight}; cards are drawn as plain rectangles");
        CornerIndices.Print(pixels, layout, look.Language);
        return (new CardAtlasPicture(look, layout, Mipmaps.Chain(pixels, layout.AtlasWidth, layout.AtlasHeight)), null);
    }

    /// <summary>The atlas file's pixels as RGBA, rows top down; null when it is not a picture of the layout's size.</summary>
    public static unsafe byte[]? Pixels(string path, CardAtlasLayout layout)
    {
        var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
        if (image.Data == null) return null;
        try
        {
            if (image.Width != layout.AtlasWidth || image.Height != layout.AtlasHeight) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, layout.AtlasWidth * layout.AtlasHeight * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
