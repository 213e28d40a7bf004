/*
 * Plays single games on RoundGame without a table and checks how they end. In the first test the
 * Faulty bot gives one forbidden answer, which must stop the game with one violation and no
 * winner. In the second the shipped bots play to a lowered target, and the recorded points are
 * added up again to check the last round and the winner.
 */
using Atout.Ai;
using Atout.Platform;
using Atout.Rules;
using Atout.Simulate;

namespace Atout.Tests.Simulate;

/// <summary>The round path's checks: an action the rules refuse is reported and ends the game; sound games end as the rules say.</summary>
public class RoundGameTests
{
    /// <summary>The level's bot, except that at one moment it answers with an action of its own.</summary>
    private sealed class Faulty(IBot bot, Func<Observation, RoundAction?> fault) : IBot
    {
        /// <summary>
        /// The fault is asked first; null means it has nothing to say and the real bot decides.
        /// </summary>
        public RoundAction Decide(in Observation observation) => fault(observation) ?? bot.Decide(observation);
    }

    /// <summary>
    /// Each fault returns null outside its own phase. TrailingZeroCount of the inverted hand gives
    /// the lowest missing card: a hand with bits 0, 1 and 2 set gives card 3. The suit after the
    /// turned-up one wraps round, so suit 3 gives (3 + 1) % 4 = 0.
    /// </summary>
    public static TheoryData<string, int, Func<Observation, RoundAction?>> Faults => new()
    {
        // A card of another seat's hand: the first card not in the seat's own hand.
        { "not in the hand", 0, o => o.Phase == RoundPhase.TrickPlay ? RoundAction.Play(System.Numerics.BitOperations.TrailingZeroCount(~o.Hand)) : null },
        { "a bid goes up in tens", 1, o => o.Phase == RoundPhase.CoincheAuction && o.CallCount == 0 ? RoundAction.TakeSuit(0, 170) : null },
        { "there is no bid to coinche", 1, o => o.Phase == RoundPhase.CoincheAuction && o.CallCount == 0 ? RoundAction.Coinche : null },
        { "first round takes the turned-up suit only", 0, o => o.Phase == RoundPhase.BeloteFirstRound
            ? RoundAction.TakeSuit((CardMask.SuitOf(o.TurnedUp) + 1) % 4) : null },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_refused_action_is_reported_and_ends_the_game(string reason, int type, Func<Observation, RoundAction?> fault)
    {
        var report = new SimulationReport();
        var options = new SimulationOptions(1, type, 2);
        new RoundGame(options, 5, new MemoryLog(), report, t => new Faulty(BotLevels.Shipped.Of(2).Create(t), fault)).Play();

        // Exactly one, though the fault would answer the same way again: the game must not ask
        // further after a refusal.
        Assert.Equal(1, report.Violations);
        Assert.Contains(reason, report.ViolationLines[0]);
        Assert.StartsWith("violation (seed 5, round 1)", report.ViolationLines[0]);
        Assert.Equal(0, report.WinsUs + report.WinsThem);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_game_ends_once_a_total_reaches_the_target_and_the_higher_total_wins(int type)
    {
        var report = new SimulationReport();
        var settings = new Dictionary<string, int> { ["minimumPointsToWin"] = 300 };
        var game = new RoundGame(new SimulationOptions(1, type, 1, Settings: settings), 9, new MemoryLog(), report);
        game.Play();

        Assert.True(report.Violations == 0, string.Join("\n", report.ViolationLines));
        int us = game.Played.Sum(r => r.Recorded.Us), them = game.Played.Sum(r => r.Recorded.Them);
        // Reaching 300 is not enough when the totals are equal, because a tie has no winner.
        Assert.True(Math.Max(us, them) >= 300 && us != them);
        // Taking off the last round gives the totals before it, which show whether that round
        // should have been played.
        int lastUs = us - game.Played[^1].Recorded.Us, lastThem = them - game.Played[^1].Recorded.Them;
        // Another round is right if both were below 300 or the totals were level: after 310-310
        // the game goes on, after 310-250 it must not.
        Assert.True((lastUs < 300 && lastThem < 300) || lastUs == lastThem, $"the game went on at {lastUs}-{lastThem}");
        Assert.Equal(us > them ? 1 : 0, report.WinsUs);
        Assert.Equal(game.Played.Count, report.Rounds);
    }
}
