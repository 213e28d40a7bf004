/*
 * Compares the rules page inside the side panel with the rules text of the game's language. The
 * source is split into blocks, and each must appear as one text element, in order, with headings
 * set apart by colour and size.
 */
using Atout.Platform.UI;
using Atout.Texts;

namespace Atout.Tests.Table;

public class SidePanelRulesTests
{
    [Theory]
    [InlineData("fr", "Le jeu")]
    [InlineData("ru", "Игра")]
    [InlineData("en", "The game")]
    public void The_rules_tab_shows_headings_and_paragraphs_as_the_menus_rules_page_does(string language, string firstHeading)
    {
        var t = new TestGame(language: language);
        var page = t.Game.sideMenu.panel.FindDeep("page_rules")!;
        var rules = page.Find("rulesText")!;
        // The root is put before its descendants so that text held by the root itself is counted
        // too.
        var texts = rules.Descendants().Prepend(rules).Where(e => e.Text is not null).ToList();
        string source = t.App.Resources.LoadText(TextTable.RulesPath(t.Game.gameManager.language))!;

        Assert.DoesNotContain(texts, e => e.Text!.Value.Contains(RulesText.HeadingMark, StringComparison.Ordinal));
        // A heading block loses its first two characters, since the mark must not reach the
        // screen.
        Assert.Equal(RulesText.Blocks(source).Select(b => b.StartsWith(RulesText.HeadingMark) ? b[2..] : b), texts.Select(e => e.Text!.Value));
        Assert.Equal(firstHeading, texts[0].Text!.Value);
        Assert.Equal(Palette.Gold, texts[0].Text!.Color);
        Assert.True(texts[0].Text!.FontSize > texts[1].Text!.FontSize);
        // The blocks follow one another down the page, and the page reaches past the last one.
        for (int i = 1; i < texts.Count; i++) Assert.True(texts[i].WorldRect.Y + texts[i].WorldRect.Height <= texts[i - 1].WorldRect.Y + 0.5f);
        // Y grows upwards, so the page's lower edge must lie at or below that of the last text.
        Assert.True(page.WorldRect.Y <= texts[^1].WorldRect.Y);
    }
}
