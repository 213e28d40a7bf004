/*
 * Checks the subtitle and the dealer's letter in three languages; the table is loaded directly and
 * no frame is run after it, so the letter must be there once the table is built.
 */
using Atout.Engine;

namespace Atout.Tests.Menu;

public class LocalizedWordsTests
{
    [Theory]
    [InlineData("fr", "Belote · Coinche", "D")]
    [InlineData("ru", "Белот · Коинш", "С")]
    [InlineData("en", "Belote · Coinche", "D")]
    public void The_title_names_the_games_and_the_dealer_chip_shows_the_letter_of_the_interface_language(string language, string subtitle, string dealer)
    {
        var f = new MenuFixture(language: language);
        Assert.Equal(subtitle, f.Menu.mainMenuPanel.Find("txt_subtitle")!.Text!.Value);

        var table = f.App.Screens.Load(TableScreen.Name).Root;
        Assert.Equal(dealer, table.Find("jeton")!.Find("txt_dealer")!.Text!.Value);
    }
}
