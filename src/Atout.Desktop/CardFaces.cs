using System.Diagnostics;
using Atout.Platform;
using Atout.Platform.UI;
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// The 32 card faces, the back and the dealer token: one ready-made atlas of <c>assets/cards/</c>
/// in one texture with its mipmaps. The atlas is the small or the large one, in classic or
/// four-colour inks, with the corner indices in the interface language's letters; it is loaded
/// again when the language or one of those settings changes.
/// </summary>
public sealed unsafe class CardFaces : IDisposable
{
    private readonly string _folder;
    private readonly ILog _log;
    private readonly Dictionary<string, int> _cells = new();
    private CardAtlasLayout _layout = CardAtlasLayout.Small;
    private Texture2D _atlas;

    /// <summary>
    /// Shows the atlas prepared beforehand when it is the one for this look, else reads it; either
    /// only once a card is first drawn, so that a first screen without cards does not wait for it.
    /// </summary>
    public CardFaces(string folder, ILog log, CardLook look, Task<(CardAtlasPicture? Picture, string? Error)>? prepared = null)
    {
        _folder = folder;
        _log = log;
        for (int face = 0; face < 32; face++) _cells[Sprites.Face(face)] = face;
        _cells[Sprites.Back] = CardAtlasLayout.BackCell;
        _cells[Sprites.Token] = CardAtlasLayout.TokenCell;
        Look = look;
        _prepared = prepared;
    }

    private Task<(CardAtlasPicture? Picture, string? Error)>? _prepared;
    private bool _loaded;

    public CardLook Look { get; private set; }

    /// <summary>Counts the atlases shown, so a drawing made from an earlier one can tell it is out of date.</summary>
    public int Generation { get; private set; }

    /// <summary>Loads the atlas again when the look has changed since it was loaded.</summary>
    public void Follow(CardLook look)
    {
        if (!_loaded) Look = look;
        else if (look != Look) Show(look, CardAtlasPicture.Read(_folder, look));
    }

    /// <summary>The atlas and the part of it that holds the picture; false when the atlas could not be read.</summary>
    public bool TryGet(string sprite, out Texture2D texture, out Rectangle source)
    {
        if (!_loaded) Load();
        texture = _atlas;
        source = default;
        if (_atlas.Id == 0 || !_cells.TryGetValue(sprite, out var cell)) return false;
        source = _layout.Source(cell);
        return true;
    }

    private void Load()
    {
        _loaded = true;
        var clock = Stopwatch.StartNew();
        var first = _prepared?.Result;
        _prepared = null;
        Show(Look, first is { Picture: { } picture } && picture.Look == Look ? first.Value : CardAtlasPicture.Read(_folder, Look));
        _log.Info($"card faces loaded in {clock.Elapsed.TotalMilliseconds:0.0} ms");
    }

    private void Show(CardLook look, (CardAtlasPicture? Picture, string? Error) read)
    {
        Look = look;
        if (read.Picture is not { } picture)
        {
            _log.Error(read.Error ?? "Card atlas could not be read");
            return;
        }
        var layout = picture.Layout;
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
        fixed (byte* data = picture.Chain)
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
        Generation++;
    }

    public void Dispose()
    {
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
    }
}
