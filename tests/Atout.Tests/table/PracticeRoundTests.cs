/*
 * Compares a practice round with the game it was taken from, using menu fixtures that each hold a
 * whole program and its store. The usual path is to play to the results, snapshot the store, start
 * the replay, play or leave it, and compare the store again. During the replay the program runs on
 * another table and another preferences object; afterwards the fixture's own preferences must be
 * back in place. Extra clicks on the screens left behind check that they can no longer start
 * anything.
 */
using Atout.Engine;
using Atout.Menu;
using Atout.Platform;
using Atout.Platform.UI;
using Atout.Scoring;
using Atout.Tests.Menu;

namespace Atout.Tests.Table;

/// <summary>A deal replayed as a practice round: the same cards and dealer, and nothing of it kept anywhere.</summary>
public class PracticeRoundTests
{
    /// <summary>
    /// Puts the four hands, the turned-up card and the dealer into one text, in a fixed seat order,
    /// so two deals compare with a single string equality. The order of cards within a hand counts
    /// too.
    /// </summary>
    private static string Dealt(GameLogic g) =>
        string.Join(" | ", new[] { g.left, g.top, g.right, g.bottom }.Select(p => string.Join(" ", p.cards.Select(c => c.ShortName))))
        + " | up " + g.biddingCard?.ShortName + " | dealer " + g.dealer;

    /// <summary>
    /// True in the bidding stage: five cards each, 20 in all, with one turned up.
    /// </summary>
    private static bool FirstDealDone(GameLogic g) =>
        g.biddingCard is not null && new[] { g.left, g.top, g.right, g.bottom }.All(p => p.cards.Count == 5);

    /// <summary>
    /// The side menu can also be opened in the middle of a round, so an open panel means results
    /// only together with the eighth trick.
    /// </summary>
    private static bool ResultsShown(GameLogic g) => g.sideMenu.IsOpen && g.gameManager.numberOfTrick == 8;

    /// <summary>
    /// Copies the entries into a new dictionary, so writes made after the snapshot do not alter it
    /// and two snapshots compare by content.
    /// </summary>
    private static Dictionary<string, string> Store(MenuFixture f) => ((MemoryPreferences)f.Prefs).Snapshot().ToDictionary();

    private static GameLogic NewGame(MenuFixture f)
    {
        f.Click(f.Menu.startGame);
        f.Click(f.Menu.chooser.beginGame);
        return f.Table!;
    }

    /// <summary>
    /// The condition is tested before the scripted player acts, so the state it was waiting for is
    /// not played past. Gives false if the time limit comes first.
    /// </summary>
    private static bool Play(MenuFixture f, GameLogic g, Func<bool> done)
    {
        var human = new AutoPlayer(g);
        return f.Host.RunUntil(() =>
        {
            if (done()) return true;
            human.Act();
            return false;
        }, 20000);
    }

    /// <summary>Plays to the results of the round; gives the cards of its last deal, the one played after any deal all passed.</summary>
    private static string PlayToResults(MenuFixture f, GameLogic g, int round)
    {
        string dealt = "";
        bool wasDealt = false;
        Assert.True(Play(f, g, () =>
        {
            bool dealtNow = FirstDealDone(g);
            // Records the cards on the first poll that finds them dealt, not on each poll of the
            // bidding. After a deal all passed, the next one replaces the text.
            if (dealtNow && !wasDealt) dealt = Dealt(g);
            wasDealt = dealtNow;
            return g.gameManager.numberOfRound == round && ResultsShown(g);
        }));
        return dealt;
    }

    /// <summary>Plays the practice table's round to its results and checks it dealt what the game had dealt.</summary>
    private static void PlayPracticeRound(MenuFixture f, GameLogic from, string dealt)
    {
        var practice = PracticeRound.Of(f.App)!;
        var table = practice.Table!;
        Assert.NotSame(from, table);
        Assert.Same(table, f.Table);
        Assert.True(practice.IsRunning);
        Assert.NotSame(f.Prefs, f.App.Prefs);
        Assert.True(table.Screen.Root.FindDeep(PracticeRound.LabelName)!.ActiveInHierarchy);
        // The practice table counts from round 1, whichever round of the game the deal came from.
        Assert.Equal(dealt, PlayToResults(f, table, 1));
    }

    [Fact]
    public void A_deal_replayed_from_the_result_tab_deals_the_same_cards_keeps_nothing_and_the_game_goes_on_as_without_it()
    {
        // The reference: the same game played without any practice round, up to its third deal.
        // The interrupted game must later deal exactly these cards.
        var control = new MenuFixture();
        var unbroken = NewGame(control);
        Assert.True(Play(control, unbroken, () => unbroken.gameManager.numberOfRound == 3 && FirstDealDone(unbroken)));
        string thirdDeal = Dealt(unbroken);

        var f = new MenuFixture();
        var game = NewGame(f);
        string dealt = PlayToResults(f, game, 2);
        f.Host.RunFor(1);
        var before = Store(f);
        var replay = game.sideMenu.panel.FindDeep("btn_replayDeal")!;

        int deals = game.DealsStarted;
        Assert.True(UiInput.Click(replay));
        var practiceTable = PracticeRound.Of(f.App)!.Table;
        // The game's result panel still takes clicks after the practice table has opened. Neither
        // a second replay nor "continue" may replace that table or make the game behind it deal.
        UiInput.Click(replay);
        Assert.True(UiInput.Click(game.sideMenu.panel.Find("btn_continue")!));
        Assert.Same(practiceTable, PracticeRound.Of(f.App)!.Table);
        Assert.Equal(deals, game.DealsStarted);
        PlayPracticeRound(f, game, dealt);
        Assert.Equal(before, Store(f));

        var cont = practiceTable!.sideMenu.panel.Find("btn_continue")!;
        int practiceDeals = practiceTable.DealsStarted;
        Assert.True(UiInput.Click(cont));
        // The first click has already left the practice round; the second lands on the abandoned
        // table and must not start a deal there.
        UiInput.Click(cont);
        Assert.Equal(practiceDeals, practiceTable.DealsStarted);

        Assert.False(PracticeRound.Of(f.App)!.IsRunning);
        Assert.Same(f.Prefs, f.App.Prefs);
        var resumed = f.Table!;
        Assert.NotSame(practiceTable, resumed);
        Assert.True(Play(f, resumed, () => resumed.gameManager.numberOfRound == 3 && FirstDealDone(resumed)));
        Assert.Equal(thirdDeal, Dealt(resumed));
    }

    [Fact]
    public void A_practice_round_offers_no_undo_even_with_the_option_on()
    {
        var f = new MenuFixture(p => p.SetInt(Atout.Persistence.Settings.Undo.Key, 1));
        var game = NewGame(f);
        PlayToResults(f, game, 1);
        f.Host.RunFor(1);
        Assert.True(UiInput.Click(game.sideMenu.panel.FindDeep("btn_replayDeal")!));
        var table = PracticeRound.Of(f.App)!.Table!;
        var undo = Undo.Of(f.App)!;
        bool offered = false;
        Assert.True(Play(f, table, () =>
        {
            // Accumulates over the polls, so an undo offered for a single moment is enough to fail
            // the test.
            offered |= undo.CanUndo(table) || table.Screen.Root.Find(UndoButton.Name)!.ActiveSelf;
            return table.gameManager.numberOfTrick >= 3;
        }));
        Assert.False(offered);
    }

    public enum Leaving { AtTheEnd, ByHome, ByEscape }

    [Theory]
    [InlineData(Leaving.AtTheEnd)]
    [InlineData(Leaving.ByHome)]
    [InlineData(Leaving.ByEscape)]
    public void A_deal_replayed_from_the_end_screen_comes_back_to_that_screen_with_nothing_kept(Leaving leaving)
    {
        // With a target of 1 point the first round ends the game, which brings up the end screen.
        var f = new MenuFixture(p => p.SetInt("minimumPointsToWin", 1));
        var game = NewGame(f);
        string dealt = PlayToResults(f, game, 1);
        var view = TableView.Of(game.Screen)!;
        game.sideMenu._hideSidePanel();
        f.Host.RunFor(1);
        EndScreen end = view.Win.IsShown ? view.Win : view.Lose;
        Assert.True(end.IsShown);
        // A setting changed since the game began: the deal is replayed under the game's own rules.
        f.Prefs.SetInt("minimumPointsToWin", 500);
        // Taken after the target was changed to 500, since that write belongs to the test and must
        // not look like something the practice round kept.
        var before = Store(f);

        int deals = game.DealsStarted;
        Assert.True(UiInput.Click(end.btn_replayDeal));
        UiInput.Click(end.btn_newGame);
        UiInput.Click(end.btn_replayDeal);
        var practiceTable = PracticeRound.Of(f.App)!.Table!;
        Assert.Equal(game.Rules, practiceTable.Rules);
        Assert.Equal(1, practiceTable.Rules.Target);
        // Waits just beyond the end screen's delay, so a new game set off by the click above would
        // have had time to start.
        f.Host.RunFor(EndScreen.NewGameDelay + 0.1);
        // The game left behind starts nothing: its end screen's buttons were pressed after the practice table took over.
        Assert.Equal(deals, game.DealsStarted);
        Assert.Same(practiceTable, PracticeRound.Of(f.App)!.Table);
        if (leaving == Leaving.AtTheEnd)
        {
            PlayPracticeRound(f, game, dealt);
            practiceTable.sideMenu._hideSidePanel();
        }
        else
        {
            Assert.True(Play(f, practiceTable, () => practiceTable.gameManager.numberOfTrick == 3));
            // Two quick clicks: the second reaches the practice table just left and changes nothing.
            var home = practiceTable.Screen.Root.Find("btn_home")!;
            if (leaving == Leaving.ByEscape) f.Press(Key.Escape);
            else Assert.True(UiInput.Click(home));
            Assert.NotSame(practiceTable.Screen, f.App.Screens.Current);
            UiInput.Click(home);
        }

        Assert.Equal(before, Store(f));
        Assert.Same(f.Prefs, f.App.Prefs);
        var back = TableView.Of(f.App.Screens.Current)!;
        Assert.NotSame(practiceTable, back.Game);
        EndScreen again = end is WinScreen ? back.Win : back.Lose;
        Assert.True(again.IsShown);
        f.Host.RunFor(1);
        Assert.Equal(end.score_we.Text!.Value, again.score_we.Text!.Value);
        Assert.Equal(end.score_them.Text!.Value, again.score_them.Text!.Value);
        // Showing the end screen a second time must not record the finished game again.
        Assert.Equal(before, Store(f));
    }

    [Fact]
    public void A_deal_opened_from_its_seed_ends_at_the_menu_of_the_untouched_profile()
    {
        var source = new MenuFixture();
        var game = NewGame(source);
        string dealt = PlayToResults(source, game, 1);
        // Only the seed is handed to the second fixture, which has its own store and a different
        // player name, so matching cards must come from the seed.
        var seed = PracticeRound.SeedShownBy(game)!.Value;

        var f = new MenuFixture(p => { p.SetInt("SavedBelote", 0); p.SetString("northName", "Marie"); });
        var before = Store(f);
        PracticeDeal.Start(f.App, seed);
        f.Frame();
        PlayPracticeRound(f, game, dealt);
        Assert.Equal(before, Store(f));
        PracticeRound.Of(f.App)!.Table!.sideMenu._hideSidePanel();

        Assert.NotNull(MainMenu.Of(f.App.Screens.Current));
        Assert.Same(f.Prefs, f.App.Prefs);
        Assert.False(UiInput.IsClickable(f.Menu.resumeGame));
        // Coming back to the menu may change the opening counter, so that key is left out on both
        // sides. The comparison before the panel was closed still covered it.
        Assert.Equal(before.Where(kv => kv.Key != MenuKeys.NumberOfTypeAppWasOpen), Store(f).Where(kv => kv.Key != MenuKeys.NumberOfTypeAppWasOpen));
    }
}
