/*
 * Checks the shipped card pictures pixel by pixel, at both widths and in both colour schemes, and
 * how CardFaces copes with a bad file. Read loads an atlas as rows of four-byte pixels (red,
 * green, blue, alpha), and CardAtlasLayout says where each cell, corner and strip glyph lies in
 * it. Classify sorts a pixel into an ink, and the tests on cards, back and token count inks over
 * rectangles. The language test first lets CornerIndices print into the pixels, then compares each
 * corner with its glyph in the strip through Corner, Glyph and Alike.
 */
using Atout.Desktop;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Texts;
using Raylib_cs;

namespace Atout.Tests.Desktop;

/// <summary>
/// The shipped atlases against the faces the game expects: each cell is the card of its index
/// (a court figure or pips, the suit's ink in the corner), with a blank corner that the game's
/// own index fills in each language.
/// </summary>
public sealed class CardAtlasTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "cards");

    /// <summary>
    /// None covers clear and near-white pixels; Classify returns -1, outside these names, for a
    /// colour that fits no ink.
    /// </summary>
    private enum Ink { None, Black, Red, Blue, Green, Yellow }

    // Suits in face order: pique, carreau, trefle, coeur.
    private static readonly Ink[] Classic = [Ink.Black, Ink.Red, Ink.Black, Ink.Red];
    private static readonly Ink[] FourColour = [Ink.Black, Ink.Blue, Ink.Green, Ink.Red];

    /// <summary>
    /// Both card widths, each with the classic and the four-colour suits.
    /// </summary>
    public static TheoryData<int, bool> Atlases => new() { { 160, false }, { 160, true }, { 240, false }, { 240, true } };

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Each_cell_is_the_card_of_its_face_index_in_its_suit_ink(int cardWidth, bool fourColour)
    {
        var layout = new CardAtlasLayout(cardWidth);
        var atlas = Read(layout, fourColour);
        var inks = fourColour ? FourColour : Classic;
        for (int face = 0; face < 32; face++)
        {
            var (x, y) = layout.CellOrigin(face);
            // A face index is four times the value plus the suit, with values from seven up to
            // ace. Face 17 has value 4 and suit 1, the jack of carreau; values 4 to 6 are the
            // court cards.
            bool court = face / 4 is 4 or 5 or 6;
            string card = $"face {face} of {layout.FileName(fourColour)}";

            // Three pixels in from the left edge at half height, where the card must be plain
            // white; the factor 4 turns a pixel number into a byte offset.
            int middleOfLeftEdge = ((y + layout.CardHeight / 2) * layout.AtlasWidth + x + 3) * 4;
            Assert.True(atlas.AsSpan(middleOfLeftEdge, 4).SequenceEqual(new byte[] { 255, 255, 255, 255 }), $"{card}: not a white card");
            // The square that holds the corner suit is given for a card 240 wide and scaled: at
            // 160 its offsets 6 and 50 become 4 and 33, and its side of 32 becomes 21.
            Assert.True(Dominant(atlas, Deck(layout, x, 6), Deck(layout, y, 50), Deck(layout, 0, 32), layout) == inks[face % 4], $"{card}: corner suit");
            // The court figures are drawn in gold among other inks; pips and aces never are.
            int gold = Count(atlas, x, y, layout.CardWidth, layout.CardHeight, Ink.Yellow, layout);
            // The bar for a court grows with the card: more than 640 gold pixels at width 160,
            // more than 960 at 240. One gold pixel is enough to fail any other face.
            Assert.True(court ? gold > layout.CardWidth * 4 : gold == 0, $"{card}: {gold} gold pixels");
            // The deck's English index is gone from both corners, for the game's own.
            Assert.True(Inked(atlas, x + layout.IndexX, y + layout.IndexY, layout) == 0, $"{card}: upper index left in");
            // The lower index area is the upper one turned about the card's centre, so its origin
            // is measured back from the right and bottom edges.
            Assert.True(Inked(atlas, x + layout.CardWidth - layout.IndexX - layout.IndexWidth, y + layout.CardHeight - layout.IndexY - layout.IndexHeight, layout) == 0, $"{card}: lower index left in");
        }
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void The_back_and_the_token_are_where_the_game_takes_them(int cardWidth, bool fourColour)
    {
        var layout = new CardAtlasLayout(cardWidth);
        var atlas = Read(layout, fourColour);
        var back = layout.Source(CardAtlasLayout.BackCell);
        var token = layout.Source(CardAtlasLayout.TokenCell);
        // Shares of the area rather than pixel counts, so one bar serves both widths: over a tenth
        // of the back red, over a third of the token gold.
        Assert.True(Count(atlas, (int)back.X, (int)back.Y, (int)back.Width, (int)back.Height, Ink.Red, layout) > back.Width * back.Height / 10);
        Assert.True(Count(atlas, (int)token.X, (int)token.Y, (int)token.Width, (int)token.Height, Ink.Yellow, layout) > token.Width * token.Height / 3);
    }

    [Theory]
    [InlineData(Language.French, "V", "D", "R", "A")]
    [InlineData(Language.Russian, "В", "Д", "К", "Т")]
    [InlineData(Language.English, "J", "Q", "K", "A")]
    public void The_corners_carry_the_language_letters_in_the_suit_ink_upright_and_turned(Language language, string jack, string queen, string king, string ace)
    {
        var layout = CardAtlasLayout.Small;
        foreach (var fourColour in new[] { false, true })
        {
            // Read afresh for each colour scheme, because Print writes the letters into these
            // pixels.
            var atlas = Read(layout, fourColour);
            CornerIndices.Print(atlas, layout, language);
            var inks = fourColour ? FourColour : Classic;
            string[] letters = ["7", "8", "9", "10", jack, queen, king, ace];
            for (int face = 0; face < 32; face++)
            {
                var (x, y) = layout.CellOrigin(face);
                var upper = Corner(atlas, layout, x + layout.IndexX, y + layout.IndexY, turned: false);
                // Read from its last pixel to its first, so a correct lower index matches the
                // upper one position by position.
                var lower = Corner(atlas, layout, x + layout.CardWidth - layout.IndexX - layout.IndexWidth, y + layout.CardHeight - layout.IndexY - layout.IndexHeight, turned: true);
                // The mask of the glyph's solid pixels serves both comparisons below; outside it
                // the card's own drawing shows and may differ.
                var (glyph, inked) = Glyph(atlas, layout, letters[face / 4], face % 4);
                Assert.True(Alike(upper, lower, inked), $"face {face}: the lower index is not the upper one turned");
                Assert.Equal(inks[face % 4], Dominant(atlas, x + layout.IndexX, y + layout.IndexY, layout.IndexWidth, layout));
                Assert.True(Alike(upper, glyph, inked), $"face {face}: not {letters[face / 4]}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_index_of_the_strip_stands_inside_its_cell_at_the_letters_height_and_the_ten_has_its_digits_apart(int cardWidth, bool fourColour)
    {
        var layout = new CardAtlasLayout(cardWidth);
        var atlas = Read(layout, fourColour);
        int w = layout.IndexWidth, h = layout.IndexHeight;
        var (kx, ky) = layout.IndexOrigin("K", 0)!.Value;
        // The height of the K is the measure for every other glyph.
        int letters = Bounds(atlas, layout, kx, ky).Height;
        foreach (var glyph in CardAtlasLayout.IndexGlyphs)
            for (int suit = 0; suit < 4; suit++)
            {
                var (x, y) = layout.IndexOrigin(glyph, suit)!.Value;
                // Ink on the cell's edge is a glyph cut off there; a wide letter may only graze the sides.
                for (int i = 0; i < w; i++)
                    Assert.True(Alpha(atlas, layout, x + i, y) < 64 && Alpha(atlas, layout, x + i, y + h - 1) < 64, $"{glyph}: cut at the top or bottom");
                for (int j = 0; j < h; j++)
                    Assert.True(Alpha(atlas, layout, x, y + j) < 128 && Alpha(atlas, layout, x + w - 1, y + j) < 128, $"{glyph}: cut at a side");
                var box = Bounds(atlas, layout, x, y);
                // A tenth of slack for differences in shape: against letters 20 pixels high, a
                // glyph needs at least 18.
                Assert.True(box.Height >= letters * 0.9, $"{glyph}: {box.Height} pixels high against the letters' {letters}");
                if (glyph != "10") continue;
                // Looks for one column clear from top to bottom between the digits, leaving out
                // two columns at each end of the box. A box from 3 to 22 is searched from 5 to 20.
                // Here i counts from the cell's left edge, while j is already a row of the atlas.
                bool apart = Enumerable.Range(box.Left + 2, box.Width - 4)
                    .Any(i => Enumerable.Range(y, h).All(j => Alpha(atlas, layout, x + i, j) < 64));
                Assert.True(apart, "10: its digits touch");
            }
    }

    private static int Alpha(byte[] atlas, CardAtlasLayout layout, int x, int y) => atlas[(y * layout.AtlasWidth + x) * 4 + 3];

    /// <summary>The box of a strip cell's inked pixels, relative to the cell.</summary>
    private static (int Left, int Width, int Height) Bounds(byte[] atlas, CardAtlasLayout layout, int x, int y)
    {
        // The starting values are reversed so that the first inked pixel sets all four. A cell
        // without ink keeps them and gets a hugely negative height, which fails the height check.
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (int j = 0; j < layout.IndexHeight; j++)
            for (int i = 0; i < layout.IndexWidth; i++)
                if (Alpha(atlas, layout, x + i, y + j) >= 128)
                {
                    left = Math.Min(left, i);
                    right = Math.Max(right, i);
                    top = Math.Min(top, j);
                    bottom = Math.Max(bottom, j);
                }
        // Both ends are inked, hence the added one: columns 3 to 12 make a width of 10.
        return (left, right - left + 1, bottom - top + 1);
    }

    [Fact]
    public void The_index_strip_holds_every_letter_of_every_language()
    {
        // Suit 0 stands for all four here; a null origin means that the strip has no such glyph.
        var missing = Enum.GetValues<Language>().SelectMany(CardLetters.ValueLetters).Where(l => CardAtlasLayout.Small.IndexOrigin(l, 0) is null);
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    [InlineData("wrong size")]
    public void An_unreadable_atlas_is_logged_and_the_cards_drawn_without_it(string fault)
    {
        var folder = Directory.CreateTempSubdirectory("atout-cards-").FullName;
        try
        {
            // The file takes the name of the small two-colour atlas; in the missing case nothing
            // is written there.
            var path = Path.Combine(folder, CardAtlasLayout.Small.FileName(false));
            if (fault == "not a picture") File.WriteAllText(path, "not a picture");
            if (fault == "wrong size")
            {
                // A valid picture of 8 by 8 pixels, so only its size can be the reason to refuse
                // it. Raylib holds the image outside the garbage collector, so it must be unloaded
                // by hand.
                var image = Raylib.GenImageColor(8, 8, Raylib_cs.Color.White);
                Raylib.ExportImage(image, path);
                Raylib.UnloadImage(image);
            }
            var log = new MemoryLog();
            using var faces = new CardFaces(folder, log, new CardLook(Language.French, false, false));
            Assert.False(faces.TryGet(Sprites.Face(0), out _, out _));
            // Failing quietly is not enough: the fault must reach the log as a line with this
            // start.
            Assert.Contains(log.Lines, l => l.StartsWith("E Card atlas", StringComparison.Ordinal));
        }
        finally
        {
            // The faces are disposed on leaving the try block, before the folder they were given
            // is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Turns a measure on a card 240 wide into pixels of this layout and adds it to an origin.
    /// </summary>
    private static int Deck(CardAtlasLayout layout, int origin, float units) => origin + (int)MathF.Round(units * layout.CardWidth / 240f);

    private static byte[] Read(CardAtlasLayout layout, bool fourColour)
    {
        var pixels = CardAtlasPicture.Pixels(Path.Combine(Folder, layout.FileName(fourColour)), layout);
        // A null result fails here with the file's name, before any test indexes into the pixels.
        Assert.True(pixels is not null, $"{layout.FileName(fourColour)} is not a {layout.AtlasWidth}×{layout.AtlasHeight} picture");
        return pixels;
    }

    private static Ink Classify(byte[] atlas, int i)
    {
        int r = atlas[i], g = atlas[i + 1], b = atlas[i + 2], a = atlas[i + 3];
        // The order of the tests matters: clear and near-white pixels drop out first, and black
        // comes before the colours, so a very dark green such as (0, 85, 0) counts as black.
        if (a < 200) return Ink.None;
        if (r > 240 && g > 240 && b > 240) return Ink.None;
        if (Math.Max(r, Math.Max(g, b)) < 90) return Ink.Black;
        if (r > 180 && g < 90 && b < 90) return Ink.Red;
        if (b > 150 && r < 60 && g < 120) return Ink.Blue;
        if (g > 90 && r < 60 && b < 80) return Ink.Green;
        if (r > 200 && g > 150 && b < 120) return Ink.Yellow;
        // Blends such as (200, 100, 100) match no ink and add to no count.
        return (Ink)(-1);
    }

    private static int Count(byte[] atlas, int x, int y, int w, int h, Ink ink, CardAtlasLayout layout)
    {
        int n = 0;
        for (int row = y; row < y + h; row++)
            for (int col = x; col < x + w; col++)
                if (Classify(atlas, (row * layout.AtlasWidth + col) * 4) == ink) n++;
        return n;
    }

    /// <summary>The ink most pixels of a square have, of the four suit inks.</summary>
    private static Ink Dominant(byte[] atlas, int x, int y, int size, CardAtlasLayout layout) =>
        new[] { Ink.Black, Ink.Red, Ink.Blue, Ink.Green }.MaxBy(ink => Count(atlas, x, y, size, size, ink, layout));

    /// <summary>Suit-ink pixels in an index area, away from the card's rounded edge.</summary>
    private static int Inked(byte[] atlas, int x, int y, CardAtlasLayout layout) =>
        new[] { Ink.Black, Ink.Red, Ink.Blue, Ink.Green }.Sum(ink => Count(atlas, x + 3, y + 3, layout.IndexWidth - 6, layout.IndexHeight - 6, ink, layout));

    /// <summary>
    /// Two index areas that show the same glyph where the glyph covers the face (around it the
    /// face shows, a court's frame among it).
    /// </summary>
    private static bool Alike(int[] a, int[] b, bool[] inked)
    {
        // Compares red, green and blue one byte at a time, allowing a difference of 48 in each:
        // blue 0x30 against 0x60 still passes, 0x61 does not.
        static bool Near(int p, int q) => Enumerable.Range(0, 3).All(k => Math.Abs((p >> 8 * k & 255) - (q >> 8 * k & 255)) <= 48);
        return Enumerable.Range(0, a.Length).All(i => !inked[i] || Near(a[i], b[i]));
    }

    /// <summary>The colours of an index area, read upright or a half-turn round.</summary>
    private static int[] Corner(byte[] atlas, CardAtlasLayout layout, int x, int y, bool turned)
    {
        var pixels = new int[layout.IndexWidth * layout.IndexHeight];
        for (int row = 0; row < layout.IndexHeight; row++)
            for (int col = 0; col < layout.IndexWidth; col++)
            {
                int i = ((y + row) * layout.AtlasWidth + x + col) * 4;
                // A half-turn reverses the reading order: in an area of 10 by 14, the first pixel
                // goes to place 139 and the last to place 0.
                int at = turned ? pixels.Length - 1 - (row * layout.IndexWidth + col) : row * layout.IndexWidth + col;
                // Packed as red, green, blue from the high byte down, the form Alike takes apart;
                // alpha is left out.
                pixels[at] = atlas[i] << 16 | atlas[i + 1] << 8 | atlas[i + 2];
            }
        return pixels;
    }

    /// <summary>A glyph of the strip, and which of its pixels it covers.</summary>
    private static (int[] Pixels, bool[] Inked) Glyph(byte[] atlas, CardAtlasLayout layout, string letter, int suit)
    {
        var (x, y) = layout.IndexOrigin(letter, suit)!.Value;
        var pixels = new int[layout.IndexWidth * layout.IndexHeight];
        var inked = new bool[pixels.Length];
        for (int row = 0; row < layout.IndexHeight; row++)
            for (int col = 0; col < layout.IndexWidth; col++)
            {
                int i = ((y + row) * layout.AtlasWidth + x + col) * 4;
                pixels[row * layout.IndexWidth + col] = atlas[i] << 16 | atlas[i + 1] << 8 | atlas[i + 2];
                // Only nearly opaque pixels count as covered. At a glyph's soft edge the face
                // shows through, so its printed colour need not match the strip's.
                inked[row * layout.IndexWidth + col] = atlas[i + 3] > 240;
            }
        return (pixels, inked);
    }
}
