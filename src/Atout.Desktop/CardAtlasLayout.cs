using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// Where the pictures sit in a card atlas of <c>assets/cards/</c>, as <c>tools/cards/convert.mjs</c>
/// lays them out: the 32 faces (4 × value + suit), the back and the dealer token in cells of an
/// 8 × 5 grid, each cell the card plus a 16-pixel gutter so that mipmaps never blend neighbours,
/// and from the 35th cell on a strip of corner indices, one row per suit in that suit's ink.
/// </summary>
public sealed class CardAtlasLayout
{
    /// <summary>The glyphs of the index strip, in its column order.</summary>
    public static readonly string[] IndexGlyphs = ["7", "8", "9", "10", "J", "Q", "K", "A", "V", "D", "R", "В", "Д", "К", "Т"];

    public const int Columns = 8, Rows = 5;
    public const int BackCell = 32, TokenCell = 33, IndexCell = 34;
    private const int Gutter = 16;

    // The art's own units: a card is 240 × 336, an index 39 × 42 set 2 across and 8 down from the corner.
    private const float DeckWidth = 240, DeckHeight = 336, DeckToken = 128;
    private const float DeckIndexWidth = 39, DeckIndexHeight = 42, DeckIndexX = 2, DeckIndexY = 8;

    public CardAtlasLayout(int cardWidth)
    {
        CardWidth = cardWidth;
        float scale = cardWidth / DeckWidth;
        CardHeight = (int)MathF.Round(DeckHeight * scale);
        CellWidth = CardWidth + Gutter;
        CellHeight = CardHeight + Gutter;
        TokenSize = (int)MathF.Round(DeckToken * scale);
        IndexWidth = (int)MathF.Round(DeckIndexWidth * scale);
        IndexHeight = (int)MathF.Round(DeckIndexHeight * scale);
        IndexX = (int)MathF.Round(DeckIndexX * scale);
        IndexY = (int)MathF.Round(DeckIndexY * scale);
    }

    /// <summary>The small atlas, sharp at the table's card size, and the large one for large cards.</summary>
    public static readonly CardAtlasLayout Small = new(160), Large = new(240);

    public int CardWidth { get; }
    public int CardHeight { get; }
    public int CellWidth { get; }
    public int CellHeight { get; }
    public int TokenSize { get; }
    public int IndexWidth { get; }
    public int IndexHeight { get; }

    /// <summary>The top-left corner of the upper index on a face; the lower one is its half-turn.</summary>
    public int IndexX { get; }
    public int IndexY { get; }

    public int AtlasWidth => CellWidth * Columns;
    public int AtlasHeight => CellHeight * Rows;

    /// <summary>The atlas file in <c>assets/cards/</c>: four-colour or classic inks.</summary>
    public string FileName(bool fourColour) => $"{(fourColour ? "faces4" : "faces")}-{CardWidth}.png";

    public (int X, int Y) CellOrigin(int cell) => (cell % Columns * CellWidth, cell / Columns * CellHeight);

    public Rectangle Source(int cell)
    {
        var (x, y) = CellOrigin(cell);
        int w = cell == TokenCell ? TokenSize : CardWidth, h = cell == TokenCell ? TokenSize : CardHeight;
        return new Rectangle(x, y, w, h);
    }

    /// <summary>The top-left corner of an index glyph in its suit's ink, or null for a glyph the strip lacks.</summary>
    public (int X, int Y)? IndexOrigin(string glyph, int suit)
    {
        int column = Array.IndexOf(IndexGlyphs, glyph);
        if (column < 0) return null;
        var (x, y) = CellOrigin(IndexCell);
        return (x + column * IndexWidth, y + suit * IndexHeight);
    }
}
