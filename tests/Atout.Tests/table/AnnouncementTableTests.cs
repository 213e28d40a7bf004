/*
 * Plays Belote with the announcements setting on up to the prompt at the player's first card,
 * declines it, and follows that answer through the bid log, the score, the store, the next deal
 * and a resumed game. The cards decide whether the prompt appears, so the tests search the seeds
 * for a fitting deal and throw if none is found. A control game without the setting shows that
 * nothing of the feature is stored or drawn.
 */
using Atout.Cards;
using Atout.Platform.UI;
using Atout.Rules;
using Atout.Tests.Persistence;

namespace Atout.Tests.Table;

/// <summary>Announcements at the table: the prompt at the player's first card, the bid log, the score and the saved game.</summary>
public class AnnouncementTableTests
{
    /// <summary>
    /// Holds a bit mask of the seats that kept their announcements back; 0 means none did.
    /// </summary>
    private const string WithheldKey = "savedWithheldAnnouncements0";

    /// <summary>A Belote game with announcements, stopped at the player's first card of a first round in which it has something to announce.</summary>
    private static TestGame PromptedGame()
    {
        // A seed that gives the player nothing to announce is dropped for the next one, and
        // running out of seeds throws, so a test cannot pass without the prompt.
        for (int seed = 1; seed < 40; seed++)
        {
            var t = new TestGame(seed, p => p.SetInt("announcements", 1));
            var g = t.Game;
            g.StartNewGame();
            // The open menu is a second way out, so a seed that never reaches the turn prompt in
            // trick 1 ends the wait there and fails the check below.
            t.PlayUntil(() => g.sideMenu.IsOpen || (g.gameManager.numberOfTrick == 1 && g.TurnPromptFullyShown));
            // The prompt comes up in the frame after the turn prompt.
            t.Host.Step();
            if (TableSteps.View(t).Prompt.Shown) return t;
        }
        throw new InvalidOperationException("no seed gives the player an announcement in the first round");
    }

    [Fact]
    public void Not_announcing_keeps_the_players_hand_out_of_the_log_and_the_score_and_in_the_saved_game()
    {
        var t = PromptedGame();
        var menu = t.Game.sideMenu;
        Assert.StartsWith("Your announcements: ", t.Screen.Root.FindDeep("announcementPrompt")!.Find("Text")!.Text!.Value);

        Assert.True(UiInput.Click(t.Screen.Root.FindDeep("btn_dontAnnounce")!));
        Assert.False(t.Screen.Root.FindDeep("announcementPrompt")!.ActiveSelf);
        Assert.Equal(1 << Teams.Bottom, t.Prefs.GetInt(WithheldKey));

        Assert.True(t.PlayUntil(() => menu.IsOpen));
        var log = TableSteps.View(t).Bids.Log;
        Assert.DoesNotContain(log.Announced, a => a.Position == Seats.Bottom);
        var hands = menu.AnnouncedHands();
        // A withheld hand counts as an empty card mask, so the scoring finds nothing in it, though
        // the cards were dealt and played.
        Assert.Equal(0u, hands[Teams.Bottom]);
        // The computer seats announced all they held, each in the log once.
        foreach (var (compass, seat) in new[] { ("west", 0), ("north", 1), ("east", 2) })
        {
            uint held = CardMask.Of(menu.DealtHands[compass]);
            Assert.Equal(held, hands[seat]);
            Assert.Equal(Announcements.Any(held) ? 1 : 0, log.Announced.Count(a => a.Position == Seats.ByDealerIndex[seat]));
        }
        // An index of -1 stands for no trump suit. The score is worked out again from the hands
        // and compared with the one the menu kept.
        int suit = t.Game.trumpCard is { } trump ? CardMask.SuitIndex(trump.color) : -1;
        var scored = Announcements.Scored(hands, t.Game.playAllNoTrumps, suit);
        Assert.Equal((scored.Us, scored.Them), (menu.LastResult!.Announced.Us, menu.LastResult.Announced.Them));
        // The score sheet's row of the round has the announcement points in their own column.
        var row = menu.ScoreRows.Single();
        Assert.Equal($"{scored.Us} - {scored.Them}", row.Find("txt_announced")!.Text!.Value);
        Assert.True(menu.panel.FindDeep("txt_announcedScore")!.ActiveSelf);
    }

    [Fact]
    public void The_next_deal_forgets_the_answer_and_without_the_rule_the_store_never_holds_it()
    {
        var t = PromptedGame();
        Assert.True(UiInput.Click(t.Screen.Root.FindDeep("btn_dontAnnounce")!));
        Assert.True(t.PlayUntil(() => t.Game.gameManager.numberOfRound == 2 && t.Game.gameManager.numberOfTrick == 1));
        Assert.Empty(t.Game.sideMenu.WithheldSeats);
        // Both copies of the answer must be cleared, in memory and in the store; otherwise a game
        // resumed in round 2 would silence the player again.
        Assert.Equal(0, t.Prefs.GetInt(WithheldKey));

        var off = new TestGame(3);
        off.Game.StartNewGame();
        Assert.True(off.PlayUntil(() => off.Game.gameManager.numberOfRound == 2));
        Assert.False(off.Prefs.HasKey(WithheldKey));
        Assert.Null(off.Game.sideMenu.ScoreRows.First().Find("txt_announced"));
        // A label that is missing altogether counts as hidden.
        Assert.False(off.Game.sideMenu.panel.FindDeep("txt_announcedScore")?.ActiveSelf ?? false);
        Assert.False(off.Prefs.HasKey("announcedUs1"));
    }

    [Fact]
    public void A_game_resumed_after_the_player_kept_its_announcements_still_scores_without_them()
    {
        for (int seed = 1; seed < 40; seed++)
        {
            // The seed search is repeated here because this test needs a SavingGame, which keeps a
            // copy of the store at each save.
            var original = new SavingGame(seed, 0, p => p.SetInt("announcements", 1));
            var g = original.Game;
            g.StartNewGame();
            original.Test.PlayUntil(() => g.sideMenu.IsOpen || (g.gameManager.numberOfTrick == 1 && g.TurnPromptFullyShown));
            original.Test.Host.Step();
            if (!TableSteps.View(original.Test).Prompt.Shown) continue;

            Assert.True(UiInput.Click(original.Test.Screen.Root.FindDeep("btn_dontAnnounce")!));
            // Saves made before the answer cannot hold it, so the count marks where the later ones
            // begin.
            int before = original.Saves.Count;
            // The save made once the player's first card is down.
            Assert.True(original.Test.PlayUntil(() => original.Saves.Count > before));
            var again = SavingGame.Resume(original.Saves[^1].Store, 0);
            var resumed = again.Resumed!;
            Assert.Equal([Teams.Bottom], resumed.sideMenu.WithheldSeats);
            var human = new Atout.Engine.AutoPlayer(resumed);
            // The resumed game is driven by hand, one action and one step at a time, and the limit
            // on the loop's clock turns a stuck game into a failure instead of an endless loop.
            double end = again.Test.App.Loop.RealTime + 2000;
            while (!resumed.sideMenu.IsOpen && again.Test.App.Loop.RealTime < end)
            {
                human.Act();
                again.Test.Host.Step();
            }
            Assert.True(resumed.sideMenu.IsOpen);
            Assert.Equal(0u, resumed.sideMenu.AnnouncedHands()[Teams.Bottom]);
            // The dealt hand must still be there: an empty mask above would also result if
            // resuming had lost the cards.
            Assert.NotEqual(0u, CardMask.Of(resumed.sideMenu.DealtHands["south"]));
            return;
        }
        throw new InvalidOperationException("no seed gives the player an announcement in the first round");
    }
}
