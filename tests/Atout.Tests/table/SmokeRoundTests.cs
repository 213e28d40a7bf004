/*
 * Plays a seeded game at level 2 until the side menu reports its end, then checks that no illegal
 * card was tried and that a side reached 1000.
 */
using Atout.Cards;
using Atout.Scoring;

namespace Atout.Tests.Table;

public class SmokeRoundTests
{
    [Fact]
    public void A_belote_game_plays_to_its_end()
    {
        var t = new TestGame(seed: 3, p => p.SetInt("levelOfGame", 2));
        t.Game.StartNewGame();
        bool ended = false;
        // Subscribed before play begins, so the end cannot be missed.
        t.Game.sideMenu.GameEnded += _ => ended = true;
        Assert.True(t.PlayUntil(() => ended), string.Join("\n", t.Log.Lines.TakeLast(30)));
        Assert.Equal(0, t.Human.IllegalPlays);
        var totals = ScoreSheetKeys.ReadGameTotals(t.Prefs);
        Assert.True(totals.Us >= 1000 || totals.Them >= 1000, $"{totals} rounds {t.Game.gameManager.numberOfRound}");
        Console.WriteLine($"{totals} rounds {t.Game.gameManager.numberOfRound} t={t.App.Loop.RealTime}");
    }
}
