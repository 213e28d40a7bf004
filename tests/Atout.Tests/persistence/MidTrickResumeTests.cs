using Atout.Cards;
using Atout.Engine;
using Atout.Persistence;
using Atout.Platform;

namespace Atout.Tests.Persistence;

/// <summary>
/// Every card played is saved: a resume after any card of a trick puts the same cards back on the
/// table with the same seat to play, the bid log, the last trick and the score sheet as they were,
/// and the game goes on exactly as the unbroken one, into the next round's deal.
/// </summary>
public class MidTrickResumeTests
{
    public static TheoryData<int, int, int, int, int, int> Saves() => new()
    {
        // game type, seed, level, round, tricks taken, cards of the trick on the table
        { 0, 3, 1, 1, 2, 0 },
        { 0, 3, 1, 1, 2, 1 },
        { 0, 3, 1, 1, 2, 2 },
        { 0, 3, 1, 1, 2, 3 },
        { 0, 3, 1, 1, 2, 4 },
        { 1, 4, 2, 1, 4, 1 },
        { 1, 4, 2, 1, 4, 2 },
        { 1, 4, 2, 1, 4, 3 },
        { 1, 4, 2, 1, 4, 4 },
        { 1, 6, 1, 1, 0, 1 },
        { 0, 7, 1, 1, 7, 4 },
        { 0, 5, 1, 1, 8, 0 },
        { 1, 4, 1, 2, 3, 2 },
        { 0, 3, 0, 2, 5, 3 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_after_any_card_resumes_to_the_same_table_and_plays_on_into_the_next_deal_the_same(
        int type, int seed, int level, int round, int taken, int onTable)
    {
        var original = new SavingGame(seed, type, p => p.SetInt("levelOfGame", level));
        var g = original.Game;
        g.StartNewGame();
        int at = -1;
        Assert.True(original.Test.PlayUntil(() => (at = original.Saves.FindIndex(s => s.Point == 2 && s.Trick == taken && s.OnTable == onTable
            && SavedRecord.Read(new MemoryPreferences(s.Store), type).NumberOfRound == round)) >= 0, 20_000), "no such save");
        var save = original.Saves[at];
        var saved = SavedRecord.Read(new MemoryPreferences(save.Store), type);
        var view = original.Views[at];
        int nextRound = saved.NumberOfRound + 1;
        var end = PlayIntoRound(original.Test.Host, g, original.Test.Human, nextRound);

        var resumed = SavingGame.Resume(save.Store, type);
        var r = resumed.Resumed!;
        if (taken < 8)
        {
            var now = SaveLoad.Capture(r, type);
            for (int p = 0; p < SavedRecord.Middle; p++)
                Assert.Equal(saved.Places[p].Select(c => c.Value + c.Color).Order(), now.Places[p].Select(c => c.Value + c.Color).Order());
            Assert.Equal(saved.Places[SavedRecord.Middle], now.Places[SavedRecord.Middle]);
            Assert.Equal(view, SavingGame.TableState.Of(r));
            if (onTable is > 0 and < 4)
            {
                var last = Seats.DealerIndex(saved.Places[SavedRecord.Middle][^1].Seat);
                // The next card comes from the seat after the last one on the table; at the human's
                // seat the table waits for it, and names it as the seat to act.
                var next = Seats.ByDealerIndex[Seats.Next(last, r.WayOfPlay)];
                Assert.True(resumed.Test.Host.RunUntil(() => r.trick.Count > onTable || r.SeatToAct == Seats.Bottom, 600));
                Assert.Equal(next, r.trick.Count > onTable ? r.trick.Plays[onTable].Position : r.SeatToAct);
            }
        }
        else Assert.Equal(view.Rows, SavingGame.TableState.Of(r).Rows);

        var resumedEnd = PlayIntoRound(resumed.Test.Host, r, new AutoPlayer(r), nextRound);
        // A round saved once scored goes straight on to the next deal on resume.
        if (taken < 8) Assert.Equal(end.Round, resumedEnd.Round);
        Assert.Equal(end.Next, resumedEnd.Next);
    }

    /// <summary>
    /// Plays until the first trick of the given round starts, and tells what the game came to: the
    /// tricks and score sheet of the round before, the game totals and the hands of the new deal.
    /// </summary>
    private static (string Round, string Next) PlayIntoRound(HeadlessHost host, GameLogic g, AutoPlayer human, int round)
    {
        string before = "";
        Assert.True(host.RunUntil(() =>
        {
            if (g.sideMenu.IsOpen && g.gameManager.numberOfRound == round - 1 && before == "")
                before = string.Join("; ", g.sideMenu.Tricks.Select(t => string.Join(" ", t.Cards.Select(c => c?.ShortName ?? "-")) + " won by " + t.WinningHand))
                    + "\n" + SavingGame.TableState.Of(g).Rows;
            if (g.gameManager.numberOfRound == round && g.gameManager.numberOfTrick >= 1) return true;
            human.Act();
            return false;
        }, 20_000), "the game did not reach round " + round);
        var hands = string.Join(" / ", new[] { Seats.Right, Seats.Top, Seats.Left, Seats.Bottom }
            .Select(p => string.Join(" ", g.SeatAt(p).cards.Select(c => c.ShortName).Order())));
        return (before, Atout.Scoring.ScoreSheetKeys.ReadGameTotals(g.Prefs) + "\n" + hands);
    }
}
