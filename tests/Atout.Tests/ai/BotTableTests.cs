using Atout.Ai;
using Atout.Cards;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Tests.Ai;

/// <summary>The table's shared memory follows a round even when its first look comes after other seats have called.</summary>
public class BotTableTests
{
    /// <summary>A Belote round at its first lead, the first bidder having taken the turned-up card's suit.</summary>
    private static Round TakenAtFirstCall(int dealer, int shuffle)
    {
        var pack = new byte[32];
        for (int k = 0; k < 32; k++) pack[k] = (byte)k;
        new Random(shuffle).Shuffle(pack);
        var round = new Round(HouseRules.Default, 0, dealer, pack);
        round.Apply(RoundAction.Deal);
        round.Apply(RoundAction.TakeSuit(CardMask.SuitOf(round.TurnedUp)));
        round.Apply(RoundAction.Deal);
        return round;
    }

    [Theory]
    [InlineData("a table's first look", false)]
    [InlineData("a table that followed the round before", true)]
    public void The_trumps_taken_before_the_first_look_are_known(string what, bool followedBefore)
    {
        var table = new BotTable(HouseRules.Default, 0, new SystemRandom(1), new MemoryLog());
        if (followedBefore)
        {
            var before = TakenAtFirstCall(dealer: 0, shuffle: 1);
            table.Sync(before.ObservationFor(before.ToAct));
        }
        var round = TakenAtFirstCall(dealer: 1, shuffle: 2);
        Assert.Equal(RoundPhase.TrickPlay, round.Phase);

        table.Sync(round.ObservationFor(round.ToAct));

        Assert.True(table.TrumpCard is { } trump && BotCards.Number(trump) == round.TurnedUp, what);
        Assert.Equal(round.Contract.Taker, table.Holder);
    }
}
