using Atout.Engine;
using Atout.Platform;
using Atout.Shell;

namespace Atout.Tests.Shell;

public class SharedStateTests
{
    [Fact]
    public void A_table_built_while_another_game_is_current_takes_its_own_game_state()
    {
        // Two games in one process, as the simulator runs them: the one made current last must not lend
        // its state (texts, score board) to a table built for the other.
        var log = new MemoryLog();
        var assets = new FileResources(Path.Combine(AppContext.BaseDirectory, "assets"));
        var french = new App(new MemoryPreferences(), log, new SilentAudio(), new FixedDevice("fr"), new SystemRandom(1), assets, new SystemBrowser(log));
        var english = new App(new MemoryPreferences(), log, new SilentAudio(), new FixedDevice("en"), new SystemRandom(1), assets, new SystemBrowser(log));
        english.MakeCurrent();

        french.Screens.Register(TableScreen.Name, TableScreen.Build);
        var game = TableScreen.EngineOf(french.Screens.Load(TableScreen.Name))!;

        Assert.Same(GameManager.Of(french), game.gameManager);
        Assert.NotSame(GameManager.Of(english), game.gameManager);
        Assert.Same(game, GameManager.Of(french)!.gameLogic);
        Assert.Null(GameManager.Of(english)!.gameLogic);
    }
}
