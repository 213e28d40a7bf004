using Atout.Desktop;
using Raylib_cs;

namespace Atout.Tests.Desktop;

public sealed class DrawnPartsTests
{
    // Parts named by a letter: each one's box is a column of its own, at 10 × its place in the alphabet.
    private static (Rectangle, ulong) Part(char name) => (new Rectangle((name - 'a') * 10, 0, 10, 10), name);

    private static Rectangle ChangedBetween(string last, string next)
    {
        var parts = new DrawnParts();
        parts.Begin();
        foreach (var c in last) parts.Add(Part(c).Item1, Part(c).Item2);
        parts.Drawn();
        parts.Begin();
        foreach (var c in next) parts.Add(Part(c).Item1, Part(c).Item2);
        return parts.Changed();
    }

    [Theory]
    [InlineData("abcd", "abcd", -1, -1)]
    [InlineData("abcd", "abxd", 2, 23)]
    [InlineData("abcd", "abd", 2, 2)]
    [InlineData("abd", "abcd", 2, 2)]
    [InlineData("abcd", "acbd", 1, 2)]
    [InlineData("abcd", "abcde", 4, 4)]
    [InlineData("abcd", "bcd", 0, 0)]
    [InlineData("aaaa", "aaa", 0, 0)]
    public void Only_the_parts_between_the_first_and_the_last_that_differ_are_drawn_again(string last, string next, int from, int to)
    {
        var changed = ChangedBetween(last, next);
        if (from < 0)
        {
            Assert.True(changed.Width <= 0, $"{last} → {next}: {changed.X} + {changed.Width} for no change");
            return;
        }
        // The columns of the letters at those places of the alphabet, old and new parts alike.
        Assert.Equal((from * 10f, (to + 1) * 10f), (changed.X, changed.X + changed.Width));
    }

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
