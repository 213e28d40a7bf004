/*
 * Shows that a registry of four levels reaches the new-game chooser, the statistics page and the
 * settings page. One test visits the three in turn on the same menu and ends back at the chooser,
 * which must open on the level picked in the settings. The places are linked by the level's name
 * and by its index, which starts at zero, so the fourth level is number 3.
 */
using Atout.Platform.UI;
using Atout.Shell;
using Atout.Tests.Ai;

namespace Atout.Tests.Menu;

/// <summary>A level added to the registration shows in the chooser, the settings and the statistics with nothing else to change.</summary>
public class FourthLevelTests
{
    [Theory]
    [InlineData("fr")]
    [InlineData("ru")]
    [InlineData("en")]
    public void The_chooser_the_settings_and_the_statistics_offer_a_fourth_level(string language)
    {
        var f = new MenuFixture(p => p.SetInt("BgamesPlayedM", 4), language, levels: FourLevels.Registry);
        var menu = f.Menu;
        string name = GameManager.Of(f.App)!.Text(FourLevels.NameText);
        // An empty name would let the label comparisons below pass on labels that were never
        // filled.
        Assert.NotEqual("", name);

        f.Click(menu.startGame);
        var chooser = menu.chooser;
        Assert.Equal((4, 3f), (chooser.stars.Length, chooser.slider.Max));
        Assert.True(f.Click(chooser.stars[3]));
        Assert.Equal(name, chooser.txt_typeOfGame.Text!.Value);
        chooser._close();
        f.Settle();

        f.Click(menu.mainMenuBtn);
        f.Settle();
        f.Click(menu.sideStatistiques);
        var stats = menu.statistiques;
        Assert.Equal(4, stats.levelButtons.Length);
        Assert.True(f.Click(stats.levelButtons[3]));
        // levelSelected counts from one, so button 3 gives 4. The text "4" is a separate value:
        // the BgamesPlayedM count seeded above.
        Assert.Equal((4, "4"), (stats.levelSelected, stats.Values[0]));
        Assert.True(stats.levelButtons[3].Find("img_maitre_color")!.Image!.Enabled);
        Assert.False(stats.btnExpert.Find("img_expert_color")!.Image!.Enabled);
        Assert.Equal(name, stats.levelButtons[3].Find("txt_maitre")!.Text!.Value);

        f.Click(menu.mainStatsBtn);
        f.Settle();
        f.Click(menu.sideOptions);
        f.Settle();
        Assert.True(UiInput.Click(menu.options.btn_ia));
        f.Settle();
        var choice = menu.options.Choice("ckb_level_maitre");
        Assert.Equal(name, choice.Descendants().First(e => e.Text is not null).Text!.Value);
        Assert.True(UiInput.Click(choice));
        Assert.Equal(3, f.Prefs.GetInt("levelOfGame", -1));

        // The chooser opens on the level the settings chose.
        f.Click(menu.mainOptionsBtn);
        f.Settle();
        f.Click(menu.sideMenuGame);
        f.Settle();
        f.Click(menu.startGame);
        Assert.Equal((3f, name), (chooser.slider.Value, chooser.txt_typeOfGame.Text!.Value));
    }
}
