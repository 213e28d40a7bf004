using System.Numerics;
using Atout.Platform.UI;
using Atout.Texts;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Atout.Desktop;

/// <summary>
/// The 32 card faces, the back and the dealer token, drawn by code into one atlas texture at
/// start-up: one offscreen target and one mipmap chain, instead of a texture each. Corner indices
/// use the value letters of the interface language; the faces are redrawn when the language changes.
/// </summary>
public sealed unsafe class CardFaces : IDisposable
{
    public const int Width = 200;
    public const int Height = 286;
    private const int TokenSize = 128;

    // Cells start on multiples of 16 pixels with a clear gutter, so that the mipmap levels a card
    // is drawn from down to an eighth of its size never blend one picture into its neighbour.
    private const int CellWidth = 224, CellHeight = 304, Columns = 8, Rows = 5;
    private const int AtlasWidth = CellWidth * Columns, AtlasHeight = CellHeight * Rows;

    private static readonly RColor Red = Paint.Scale(Palette.Red, 1f);
    private static readonly RColor Black = new(25, 25, 30, 255);
    private static readonly RColor Border = new(150, 150, 150, 255);

    // Suits in face order: pique, carreau, trefle, coeur.
    private static readonly string[] SuitSymbols = ["♠", "♦", "♣", "♥"];

    private readonly Fonts _fonts;
    private readonly Dictionary<string, Rectangle> _sources = new();
    private Texture2D _atlas;
    private Vector2 _cell;

    public CardFaces(Fonts fonts, Language language)
    {
        _fonts = fonts;
        for (int face = 0; face < 32; face++) _sources[Sprites.Face(face)] = Source(face, Width, Height);
        _sources[Sprites.Back] = Source(32, Width, Height);
        _sources[Sprites.Token] = Source(33, TokenSize, TokenSize);
        Draw(language);
    }

    public Language Language { get; private set; }

    /// <summary>Redraws the faces when the interface language has changed since they were drawn.</summary>
    public void Follow(Language language)
    {
        if (language != Language) Draw(language);
    }

    /// <summary>The atlas and the part of it that holds the picture, upright.</summary>
    public bool TryGet(string sprite, out Texture2D texture, out Rectangle source)
    {
        texture = _atlas;
        return _sources.TryGetValue(sprite, out source);
    }

    private static Vector2 CellOrigin(int cell) => new(cell % Columns * CellWidth, cell / Columns * CellHeight);

    /// <summary>The cell's picture in texture rows: the atlas keeps the target's rows, stored upside down, hence the negative height.</summary>
    private static Rectangle Source(int cell, int width, int height)
    {
        var origin = CellOrigin(cell);
        return new Rectangle(origin.X, AtlasHeight - origin.Y - height, width, -height);
    }

    private void Draw(Language language)
    {
        Language = language;
        var letters = CardLetters.ValueLetters(language);
        var target = Raylib.LoadRenderTexture(AtlasWidth, AtlasHeight);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        for (int face = 0; face < 32; face++)
            InCell(face, () => DrawFace(face / 4, face % 4, letters[face / 4]));
        InCell(32, DrawBack);
        InCell(33, DrawToken);
        Raylib.EndTextureMode();

        // The gutters work either way up, so the rows stay upside down as the target stores them.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var chain = Mipmaps.Chain(new ReadOnlySpan<byte>(image.Data, AtlasWidth * AtlasHeight * 4), AtlasWidth, AtlasHeight);
        Raylib.UnloadImage(image);
        if (_atlas.Id != 0) Raylib.UnloadTexture(_atlas);
        fixed (byte* data = chain)
            _atlas = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = data,
                Width = AtlasWidth,
                Height = AtlasHeight,
                Mipmaps = Mipmaps.LevelCount(AtlasWidth, AtlasHeight),
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        Raylib.SetTextureFilter(_atlas, TextureFilter.Trilinear);
    }

    /// <summary>Draws one picture with its top-left corner at the cell's.</summary>
    private void InCell(int cell, Action draw)
    {
        _cell = CellOrigin(cell);
        Rlgl.PushMatrix();
        Rlgl.Translatef(_cell.X, _cell.Y, 0);
        draw();
        Rlgl.PopMatrix();
    }

    private void DrawFace(int value, int suit, string letter)
    {
        var ink = suit is 1 or 3 ? Red : Black;
        var symbol = SuitSymbols[suit];
        CardBlank(new RColor(255, 255, 255, 255));

        // Corner indices, the lower one upside down as on a printed card.
        Glyph(letter, new Vector2(24, 10), letter.Length > 1 ? 34 : 40, ink, bold: true);
        Glyph(symbol, new Vector2(24, 52), 32, ink);
        Glyph(letter, new Vector2(Width - 24, Height - 10), letter.Length > 1 ? 34 : 40, ink, bold: true, upsideDown: true);
        Glyph(symbol, new Vector2(Width - 24, Height - 52), 32, ink, upsideDown: true);

        if (value <= 3) Pips(value + 7, symbol, ink);
        else if (value == 7) Glyph(symbol, new Vector2(Width / 2f, Height / 2f - 84), 160, ink);
        else Court(value, letter, symbol, ink);
    }

    /// <summary>Pip positions (fractions of the pip area) for the seven to the ten.</summary>
    private static IEnumerable<Vector2> PipLayout(int count)
    {
        float[] sides = count <= 8 ? [0, 0.5f, 1] : [0, 1 / 3f, 2 / 3f, 1];
        foreach (var y in sides)
        {
            yield return new Vector2(0, y);
            yield return new Vector2(1, y);
        }
        float[] middle = count switch
        {
            7 => [0.25f],
            8 => [0.25f, 0.75f],
            9 => [0.5f],
            _ => [1 / 6f, 5 / 6f],
        };
        foreach (var y in middle) yield return new Vector2(0.5f, y);
    }

    private void Pips(int count, string symbol, RColor ink)
    {
        const float left = 62, right = Width - 62, top = 52, bottom = Height - 52;
        const float size = 50;
        foreach (var p in PipLayout(count))
        {
            var centre = new Vector2(left + p.X * (right - left), top + p.Y * (bottom - top));
            bool lower = p.Y > 0.5f;
            Glyph(symbol, centre + new Vector2(0, lower ? size * 0.52f : -size * 0.52f), size, ink, upsideDown: lower);
        }
    }

    /// <summary>Jack, queen and king: a framed panel in the rank's colour with a large letter between two suits.</summary>
    private void Court(int value, string letter, string symbol, RColor ink)
    {
        var band = value switch
        {
            4 => new RColor(60, 100, 185, 255),
            5 => new RColor(165, 55, 135, 255),
            _ => new RColor(210, 160, 35, 255),
        };
        var panel = new Rectangle(46, 40, Width - 92, Height - 80);
        Raylib.DrawRectangleRounded(panel, 0.12f, 8, band);
        var inner = new Rectangle(panel.X + 5, panel.Y + 5, panel.Width - 10, panel.Height - 10);
        Raylib.DrawRectangleRounded(inner, 0.1f, 8, Mix(band, 0.14f));
        var stripe = new Rectangle(inner.X, inner.Y + 16, inner.Width, 8);
        Raylib.DrawRectangleRec(stripe, band);
        Raylib.DrawRectangleRec(stripe with { Y = Height - stripe.Y - stripe.Height }, band);
        Glyph(symbol, new Vector2(Width / 2f, 76), 34, ink);
        Glyph(symbol, new Vector2(Width / 2f, Height - 76), 34, ink, upsideDown: true);
        var deep = new RColor((byte)(band.R * 0.7f), (byte)(band.G * 0.7f), (byte)(band.B * 0.7f), (byte)255);
        Glyph(letter, new Vector2(Width / 2f, Height / 2f - 0.484f * 80), 80, deep, bold: true);
    }

    private void DrawBack()
    {
        CardBlank(new RColor(245, 240, 230, 255));
        var field = new Rectangle(12, 12, Width - 24, Height - 24);
        var deep = new RColor(130, 20, 35, 255);
        var light = new RColor(175, 45, 55, 255);
        Raylib.DrawRectangleRounded(field, 0.08f, 8, deep);
        // The clip is in target pixels, which the cell's translation does not move.
        Raylib.BeginScissorMode((int)(_cell.X + field.X) + 4, (int)(_cell.Y + field.Y) + 4, (int)field.Width - 8, (int)field.Height - 8);
        for (float d = -Height; d < Width + Height; d += 18)
        {
            Raylib.DrawLineEx(new Vector2(d, 0), new Vector2(d + Height, Height), 3, light);
            Raylib.DrawLineEx(new Vector2(d + Height, 0), new Vector2(d, Height), 3, light);
        }
        Raylib.EndScissorMode();
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(20, 20, Width - 40, Height - 40), 0.08f, 8, 3, new RColor(240, 200, 120, 255));
        Raylib.DrawCircleV(new Vector2(Width / 2f, Height / 2f), 34, deep);
        Raylib.DrawRingLines(new Vector2(Width / 2f, Height / 2f), 30, 34, 0, 360, 48, new RColor(240, 200, 120, 255));
        Glyph("♠", new Vector2(Width / 2f, Height / 2f - 22), 40, new RColor(240, 200, 120, 255));
    }

    private void DrawToken()
    {
        var c = new Vector2(TokenSize / 2f, TokenSize / 2f);
        Raylib.DrawCircleV(c, TokenSize / 2f - 2, new RColor(150, 105, 20, 255));
        Raylib.DrawCircleV(c, TokenSize / 2f - 8, new RColor(236, 190, 70, 255));
        Raylib.DrawRing(c, TokenSize / 2f - 18, TokenSize / 2f - 14, 0, 360, 64, new RColor(190, 140, 35, 255));
    }

    private static void CardBlank(RColor fill)
    {
        Raylib.DrawRectangleRounded(new Rectangle(0, 0, Width, Height), 0.14f, 10, Border);
        Raylib.DrawRectangleRounded(new Rectangle(2, 2, Width - 4, Height - 4), 0.13f, 10, fill);
    }

    /// <summary>A glyph run centred on x with its top at y; upside down it turns about that point.</summary>
    private void Glyph(string text, Vector2 anchor, float size, RColor color, bool bold = false, bool upsideDown = false)
    {
        var font = _fonts.ForCards(size, bold);
        var measure = Raylib.MeasureTextEx(font, text, size, 0);
        var origin = new Vector2(measure.X / 2, 0);
        Raylib.DrawTextPro(font, text, anchor, origin, upsideDown ? 180 : 0, size, 0, color);
    }

    private static RColor Mix(RColor band, float amount) => new(
        (byte)(255 + (band.R - 255) * amount), (byte)(255 + (band.G - 255) * amount), (byte)(255 + (band.B - 255) * amount), (byte)255);

    public void Dispose() => Raylib.UnloadTexture(_atlas);
}
