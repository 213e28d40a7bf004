/*
 * Checks that TextLayout.Lines splits text into drawn lines, with Measure standing in for a real
 * font so each width follows from the character count.
 */
using Atout.Desktop;

namespace Atout.Tests.Desktop;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide.
    private static float Measure(string s) => s.Length * 10;

    /// <summary>
    /// "a b" measures 30 and still fits 30, so the limit is inclusive; "Surcoinche!" measures 110
    /// against 50 and stays whole.
    /// </summary>
    [Theory]
    [InlineData("Nouvelle partie", true, 200, new[] { "Nouvelle partie" })]
    [InlineData("Nouvelle partie", true, 100, new[] { "Nouvelle", "partie" })]
    [InlineData("Nouvelle partie", false, 100, new[] { "Nouvelle partie" })]
    [InlineData("a b c d", true, 30, new[] { "a b", "c d" })]
    [InlineData("Surcoinche!", true, 50, new[] { "Surcoinche!" })]
    [InlineData("one\ntwo three", false, 1000, new[] { "one", "two three" })]
    [InlineData("one\r\ntwo three", true, 50, new[] { "one", "two", "three" })]
    public void Lines_break_at_newlines_and_between_words_when_wrapping(string text, bool wrap, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, wrap, width, Measure));
}
