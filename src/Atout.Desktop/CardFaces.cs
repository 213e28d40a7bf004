using Atout.Platform;
using Atout.Platform.UI;
using Atout.Texts;
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The 32 card faces, the back and the dealer token: one ready-made atlas of <c>assets/cards/</c>
/// in one texture with its mipmaps. The atlas is the small or the large one, in classic or
/// four-colour inks; the corner indices are printed in the interface language's letters when it
/// is loaded, and it is loaded again when the language or one of those settings changes.
/// </summary>
public sealed unsafe class CardFaces : IDisposable
{
    private readonly string _folder;
    private readonly ILog _log;
    private readonly Dictionary<string, int> _cells = new();
    private CardAtlasLayout _layout = CardAtlasLayout.Small;
    private Texture2D _atlas;

    public CardFaces(string folder, ILog log, CardLook look)
    {
        _folder = folder;
        _log = log;
        for (int face = 0; face < 32; face++) _cells[Sprites.Face(face)] = face;
        _cells[Sprites.Back] = CardAtlasLayout.BackCell;
        _cells[Sprites.Token] = CardAtlasLayout.TokenCell;
        Load(look);
    }

    public CardLook Look { get; private set; }

    /// <summary>Loads the atlas again when the look has changed since it was loaded.</summary>
    public void Follow(CardLook look)
    {
        if (look != Look) Load(look);
    }

    /// <summary>The atlas and the part of it that holds the picture; false when the atlas could not be read.</summary>
    public bool TryGet(string sprite, out Texture2D texture, out Rectangle source)
    {
        texture = _atlas;
        source = default;
        if (_atlas.Id == 0 || !_cells.TryGetValue(sprite, out var cell)) return false;
        source = _layout.Source(cell);
        return true;
    }

    private void Load(CardLook look)
    {
        Look = look;
        var layout = look.Large ? CardAtlasLayout.Large : CardAtlasLayout.Small;
        var path = Path.Combine(_folder, layout.FileName(look.FourColour));
        var image = File.Exists(path) ? Raylib.LoadImage(path) : default;
        if (image.Data == null || image.Width != layout.AtlasWidth || image.Height != layout.AtlasHeight)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            _log.Error($"Card atlas {path} is missing or not {layout.AtlasWidth}×{layout.AtlasHeight}; cards are drawn as plain rectangles");
            return;
        }
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);

        var pixels = new Span<byte>(image.Data, layout.AtlasWidth * layout.AtlasHeight * 4);
        CornerIndices.Print(pixels, layout, look.Language);
        var chain = Mipmaps.Chain(pixels, layout.AtlasWidth, layout.AtlasHeight);
        Raylib.UnloadImage(image);
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
        fixed (byte* data = chain)
            _atlas = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = data,
                Width = layout.AtlasWidth,
                Height = layout.AtlasHeight,
                Mipmaps = Mipmaps.LevelCount(layout.AtlasWidth, layout.AtlasHeight),
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        Raylib.SetTextureFilter(_atlas, TextureFilter.Trilinear);
        _layout = layout;
    }

    public void Dispose()
    {
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
    }
}
