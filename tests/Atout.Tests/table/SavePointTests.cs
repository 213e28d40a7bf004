/*
 * Builds the application by hand around a preference store that counts its saves, then plays one
 * round headlessly to check how often the store is written. The screen is registered under its
 * name before it is loaded, and the engine is taken from the loaded screen. RoundOver both tests
 * for the end and lets the automatic player act.
 */
using Atout.Platform;

namespace Atout.Tests.Table;

public class SavePointTests
{
    private sealed class CountingPreferences : MemoryPreferences
    {
        public int Saves { get; private set; }
        /// <summary>
        /// Only counts the call and does not pass it to the base class.
        /// </summary>
        public override void Save() => Saves++;
    }

    [Fact]
    public void Every_save_point_writes_the_store_to_disk()
    {
        var prefs = new CountingPreferences();
        prefs.SetInt("levelOfGame", 1);
        var log = new MemoryLog();
        var app = new App(prefs, log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(2),
            new FileResources(Path.Combine(AppContext.BaseDirectory, "assets")), new SystemBrowser(log));
        var host = new HeadlessHost(app);
        app.Screens.Register(Atout.Engine.TableScreen.Name, Atout.Engine.TableScreen.Build);
        var game = Atout.Engine.TableScreen.EngineOf(app.Screens.Load(Atout.Engine.TableScreen.Name))!;
        var human = new Atout.Engine.AutoPlayer(game);
        game.StartNewGame();
        bool RoundOver()
        {
            // The end is tested first, so the player does not act again once the menu is open.
            if (game.sideMenu.IsOpen) return true;
            human.Act();
            return false;
        }
        Assert.True(host.RunUntil(RoundOver, 2000), $"trick {game.gameManager.numberOfTrick} round {game.gameManager.numberOfRound} saves {prefs.Saves}");
        // Save point 1, save point 2 before the first trick, one after each of the first seven tricks, and one
        // after the eighth once the round is scored.
        Assert.True(prefs.Saves >= 10, $"{prefs.Saves} saves");
        // The default of -1 makes a missing key fail the comparison.
        Assert.Equal(2, prefs.GetInt("stopToSave0", -1));
    }
}
