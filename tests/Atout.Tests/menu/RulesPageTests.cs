/*
 * Checks the rules page: its two tables of card points, its scrolling, and the splitting of its
 * text into blocks. The table test reads the filled cells in three languages, and the scrolling
 * test opens the page through the drawer and moves it by wheel and keys. The splitting test calls
 * RulesText.Blocks directly and needs no menu.
 */
using Atout.Cards;
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Texts;

namespace Atout.Tests.Menu;

public class RulesPageTests
{
    [Theory]
    [InlineData("en", "J", "pts")]
    [InlineData("fr", "V", "pts")]
    [InlineData("ru", "В", "очк.")]
    public void The_tables_show_each_cards_points_once_in_the_players_language(string language, string jack, string points)
    {
        var f = new MenuFixture(language: language);
        var rules = f.Menu.rules;
        // Called twice so that a page which filled its tables again on a second visit would show
        // up in the count or the text of the cells.
        rules.FirstActive();
        rules.FirstActive();

        // The order matters below: the first eight cells are the cards outside trumps and the last
        // eight the trumps, so index 8 is the first trump.
        var cells = rules.txts_pointsInRules.Select(c => c.Text!.Value).ToList();
        Assert.Equal(16, cells.Count);
        Assert.All(cells, c => Assert.Matches("^[0-9]+ " + System.Text.RegularExpressions.Regex.Escape(points) + "$", c));
        // The trump table starts with the jack at its trump value.
        var firstTrump = rules.txts_pointsInRules[8].Parent!;
        Assert.Equal(jack, firstTrump.Find("txt_card")!.Text!.Value);
        Assert.Equal(PointTables.Standard("valet").ValueAtou + " " + points, rules.txts_pointsInRules[8].Text!.Value);
        Assert.Equal(GameManager.Instance!.Text(130), rules.txt_trump.Text!.Value);
        // Each table adds up to a suit's worth: 30 points outside trumps, 62 as trumps.
        Assert.Equal((30, 62), (cells.Take(8).Sum(Leading), cells.Skip(8).Sum(Leading)));
    }

    /// <summary>
    /// Takes the number before the first space, so "20 pts" gives 20 whatever the language calls
    /// points.
    /// </summary>
    private static int Leading(string cell) => int.Parse(cell.Split(' ')[0]);

    [Fact]
    public void The_wheel_and_the_arrow_keys_scroll_the_rules_and_stop_at_their_end()
    {
        var f = new MenuFixture();
        var menu = f.Menu;
        f.Click(menu.mainMenuBtn);
        f.Settle();
        f.Click(menu.sideRegles);
        f.Settle();
        var content = menu.rulesPanel.FindDeep("scroll")!.ScrollView!.Content;
        float top = content.Position.Y;

        // A negative wheel step moves towards the end of the text, which raises the content's Y.
        UiInput.Wheel(f.App.Screens.Current!.Root, System.Numerics.Vector2.Zero, -2);
        Assert.True(content.Position.Y > top);
        // Many more presses than reaching the end should take, so that the later ones test the
        // stop.
        for (int i = 0; i < 400; i++) f.Press(Atout.Platform.Key.Down);
        var view = menu.rulesPanel.FindDeep("scroll")!;
        // At the end the offset is the content's height less the view's: 1000 in a view of 600
        // stops at 400.
        Assert.Equal(content.EffectiveSize.Y - view.EffectiveSize.Y, content.Position.Y, 0.5f);
        // The last paragraph ends inside the content, so nothing is cut off at the bottom.
        var last = content.Children[^1];
        Assert.True(last.WorldRect.Y >= content.WorldRect.Y - 0.5f);
    }

    [Fact]
    public void Headings_and_paragraphs_are_split_at_heading_lines_and_blank_lines()
    {
        // The sample shows that a heading needs no blank line after it, that two blank lines leave
        // no empty block, that a break inside a paragraph is kept, and that "\r\n" ends a line
        // without leaving the "\r" behind.
        var blocks = RulesText.Blocks("# One\nfirst line\nsecond line\n\n\n# Two\r\nlast").ToList();
        Assert.Equal(["# One", "first line\nsecond line", "# Two", "last"], blocks);
    }
}
