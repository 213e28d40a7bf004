using Atout.Desktop;
using Raylib_cs;

namespace Atout.Tests.Desktop;

public sealed class DrawnPartsTests
{
    // Parts named by a letter: each one's box is a column of its own, 100 wide, at 100 × its place in the alphabet.
    private static Rectangle Column(char name) => new((name - 'a') * 100, 0, 100, 100);

    private static Rectangle[] ChangedBetween(string last, string next)
    {
        var parts = new DrawnParts();
        parts.Begin();
        foreach (var c in last) parts.Add(Column(c), c);
        parts.Drawn();
        parts.Begin();
        foreach (var c in next) parts.Add(Column(c), c);
        return parts.Changed().ToArray();
    }

    private static bool Inside(Rectangle box, float x, float y) =>
        x >= box.X && x < box.X + box.Width && y >= box.Y && y < box.Y + box.Height;

    [Theory]
    [InlineData("abcd", "abcd", "", 0)]
    // A part drawn anew in its place: its old and its new box, and nothing drawn between them.
    [InlineData("abcd", "abzd", "cz", 2)]
    [InlineData("abcdefghij", "zbcdefghij", "az", 2)]
    // A card that moves into another area: taken from its place in the order and put, moved, at another.
    [InlineData("abcdefgh", "bcdefghz", "az", 2)]
    [InlineData("abcd", "abd", "c", 1)]
    [InlineData("abd", "abcd", "c", 1)]
    [InlineData("abcd", "abcde", "e", 1)]
    // Side by side, two changed parts share one box.
    [InlineData("abcd", "axyd", "bcxy", 2)]
    public void Only_the_boxes_of_the_parts_that_differ_are_drawn_again(string last, string next, string dirty, int boxes)
    {
        var changed = ChangedBetween(last, next);
        Assert.Equal(boxes, changed.Length);
        for (char c = 'a'; c <= 'z'; c++)
        {
            float x = (c - 'a') * 100 + 50;
            Assert.True(dirty.Contains(c) == changed.Any(b => Inside(b, x, 50)), $"{last} → {next}: column {c}");
        }
    }

    [Fact]
    public void Many_changes_far_apart_are_merged_into_a_few_boxes_that_still_cover_them()
    {
        var changed = ChangedBetween("acegikmoqsuwy", "bdfhjlnprtvxz");
        Assert.InRange(changed.Length, 1, DrawnParts.MaxBoxes);
        for (char c = 'a'; c <= 'z'; c++) Assert.Contains(changed, b => Inside(b, (c - 'a') * 100 + 50, 50));
    }

    /// <summary>
    /// Random scenes of overlapping parts, changed as frames change them: moved, recoloured, taken out,
    /// put in, raised above others. Every point whose stack of parts differs between the two pictures
    /// must lie in a box drawn again, or the picture would keep a stale pixel there.
    /// </summary>
    [Fact]
    public void Every_point_drawn_differently_lies_in_a_box_drawn_again()
    {
        var random = new Random(5);
        for (int trial = 0; trial < 400; trial++)
        {
            var last = Enumerable.Range(0, random.Next(1, 40)).Select(i => Part(random, i, colour: 0)).ToList();
            var next = last.ToList();
            for (int edits = random.Next(1, 6); edits > 0 && next.Count > 0; edits--)
            {
                int at = random.Next(next.Count);
                var p = next[at];
                switch (random.Next(5))
                {
                    case 0: next[at] = Part(random, p.Id, p.Colour); break;
                    case 1: next[at] = p with { Colour = p.Colour + 1 }; break;
                    case 2: next.RemoveAt(at); break;
                    case 3: next.Insert(at, Part(random, 100 + edits, 0)); break;
                    default:
                        next.RemoveAt(at);
                        next.Insert(random.Next(next.Count + 1), p);
                        break;
                }
            }
            var parts = new DrawnParts();
            parts.Begin();
            foreach (var p in last) parts.Add(p.Box, p.Hash);
            parts.Drawn();
            parts.Begin();
            foreach (var p in next) parts.Add(p.Box, p.Hash);
            var changed = parts.Changed().ToArray();
            Assert.InRange(changed.Length, 0, DrawnParts.MaxBoxes);
            for (float x = 5; x < 1000; x += 10)
                for (float y = 5; y < 1000; y += 10)
                {
                    var before = last.Where(p => Inside(p.Box, x, y)).Select(p => p.Hash);
                    var after = next.Where(p => Inside(p.Box, x, y)).Select(p => p.Hash);
                    if (!before.SequenceEqual(after))
                        Assert.True(changed.Any(b => Inside(b, x, y)), $"trial {trial}: ({x}, {y}) drawn differently, not drawn again");
                }
        }
    }

    private sealed record ScenePart(int Id, int Colour, Rectangle Box)
    {
        // As the renderer's, a part's hash covers where it is drawn and how.
        public ulong Hash => (ulong)HashCode.Combine(Id, Colour, Box.X, Box.Y, Box.Width, Box.Height);
    }

    private static ScenePart Part(Random random, int id, int colour) =>
        new(id, colour, new Rectangle(random.Next(0, 900), random.Next(0, 900), random.Next(10, 300), random.Next(10, 300)));

    [Fact]
    public void A_steady_list_does_not_allocate()
    {
        var parts = new DrawnParts();
        void Frame()
        {
            parts.Begin();
            for (int i = 0; i < 300; i++) parts.Add(new Rectangle(i, 0, 1, 1), (ulong)i);
            parts.Changed();
            parts.Drawn();
        }
        Frame();
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
