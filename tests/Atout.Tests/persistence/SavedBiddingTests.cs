/*
 * Saves a Belote game before its bidding and uses that store in two ways. With the trump's or the
 * turned-up card's value emptied, TryResume must refuse it with a message. Left intact, it must
 * resume into a bidding that reaches the first trick without a fault in the loop.
 */
using Atout.Engine;
using Atout.Persistence;

namespace Atout.Tests.Persistence;

/// <summary>A Belote game saved before its bidding resumes only with the turned-up card it is bidding on.</summary>
public class SavedBiddingTests
{
    private static IReadOnlyDictionary<string, string> SavedBeforeBidding()
    {
        var game = new SavingGame(5, 0);
        game.Game.StartNewGame();
        Assert.True(game.Test.PlayUntil(() => game.Saves.Any(s => s.Point == 1), 600));
        return game.Saves.First(s => s.Point == 1).Store;
    }

    public static TheoryData<string, string?> Damages() => new()
    {
        { "the trump's value gone", SavedKeys.Key(SavedKeys.TrumpCardValue, 0) },
        { "the turned-up card's value gone", SavedKeys.Key(SavedKeys.TurnedUpValue, 0) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_bidding_without_its_turned_up_card_is_refused_instead_of_failing_once_resumed(string what, string? key)
    {
        // Accepted, such a record restarted the bidding with no card to bid on, and the bidding failed at its first step.
        var store = new Dictionary<string, string>(SavedBeforeBidding()) { [key!] = "" };
        // The program is built first because its constructor writes the store into the preferences
        // that TryResume then reads.
        var program = new SavingGame(42, 0, store: store);
        Assert.False(SaveLoad.Instance!.TryResume(0, out var message), what);
        Assert.False(string.IsNullOrWhiteSpace(message));
    }

    [Fact]
    public void The_undamaged_save_resumes_into_a_bidding_that_runs()
    {
        var resumed = SavingGame.Resume(SavedBeforeBidding(), 0);
        var faults = new List<string>();
        // Collecting faults through OnError keeps them from escaping Step, so the test can report
        // them by name.
        resumed.Test.App.Loop.OnError = (what, e) => faults.Add(what + ": " + e.Message);
        var game = resumed.Resumed!;
        var human = new AutoPlayer(game);
        double end = resumed.Test.App.Loop.RealTime + 600;
        // Ends at the first trick, at the first fault or after 600 seconds of loop time, so a
        // stalled bidding fails below instead of hanging.
        while (game.gameManager.numberOfTrick < 1 && faults.Count == 0 && resumed.Test.App.Loop.RealTime < end)
        {
            human.Act();
            resumed.Test.Host.Step();
        }
        Assert.Empty(faults);
        Assert.True(game.gameManager.numberOfTrick >= 1, "the bidding never ended");
    }
}
