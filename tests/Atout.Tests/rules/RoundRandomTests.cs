/*
 * Plays random rounds to their end and tests the state before every action and once more after the
 * last. Check is the driver: on each step it runs CheckCards, CheckPoints and CheckObservation for
 * each seat, then CheckRefusal with a random action, and only then applies a legal one. Partway
 * through, most rounds are also copied, and the copy receives the same actions and must stay
 * equal. Failures go through Require, which adds the game, phase, seat and house rules to the
 * message.
 */
using Atout.Rules;

namespace Atout.Tests.Rules;

/// <summary>Many rounds of random legal actions under random house rules, both games, with the state checked at every step.</summary>
public class RoundRandomTests
{
    [Fact]
    public void Every_step_of_random_rounds_keeps_the_round_whole()
    {
        var stats = Check(seed: 31, rounds: 100_000);
        // Both games and every contract kind came up, so each check ran on all of them.
        Assert.All(stats.RoundsByType, n => Assert.True(n > 25_000));
        Assert.All(stats.ContractsByMode, n => Assert.True(n > 1_000));
        Assert.True(stats.AllPassed > 500);
    }

    /// <summary>
    /// The two arrays are shared by copies of the struct and counted up in place, while AllPassed
    /// is a plain value and needs a with expression to change.
    /// </summary>
    private readonly record struct Stats(int[] RoundsByType, int[] ContractsByMode, int AllPassed);

    /// <summary>Plays <paramref name="rounds"/> random rounds and checks every step; throws on the first fault.</summary>
    private static Stats Check(int seed, int rounds)
    {
        var random = new Random(seed);
        Span<RoundAction> buffer = stackalloc RoundAction[Round.MaxActions];
        // Both rounds are scratch space whose first contents do not matter: before is overwritten
        // on each refusal check, and copy is not compared until a fork has filled it.
        var before = new Round(HouseRules.Default, 0, 0, RandomRounds.Pack(random));
        var copy = new Round(HouseRules.Default, 0, 0, RandomRounds.Pack(random));
        var stats = new Stats(new int[2], new int[3], 0);
        int copyFrom = 0;
        for (int r = 0; r < rounds; r++)
        {
            var round = RandomRounds.NewRound(random);
            stats.RoundsByType[round.GameType]++;
            // One step of each round starts a copy that must follow the original to the end.
            int forkAt = random.Next(40), step = 0;
            // The fork step is drawn from 0 to 39, so a round that ends sooner is never copied; a
            // Belote round passed out after one deal and eight passes has only nine steps.
            bool forked = false;
            while (true)
            {
                CheckCards(round);
                CheckPoints(round);
                for (int seat = 0; seat < 4; seat++) CheckObservation(round, seat);
                if (forked) Require(copy.SameAs(round), "the copy no longer matches the original", round);
                // Leaving only after the checks means the finished state is tested too.
                if (round.IsOver) break;

                int n = round.LegalActions(buffer);
                Require(n > 0, "no legal action before the end", round);
                // Must leave the round as it found it, since the buffer's legal actions and the
                // copy both belong to this state.
                CheckRefusal(round, before, random, buffer[..n]);

                if (step++ == forkAt)
                {
                    // Alternate rounds exercise both ways of copying: CopyFrom into a round
                    // already used, and Clone into a new one.
                    if ((r & 1) == 0) copy.CopyFrom(round);
                    else copy = round.Clone();
                    forked = true;
                    copyFrom++;
                }
                var action = RandomRounds.Pick(round, random, buffer);
                Require(round.TryApply(action, out var error), $"a legal action was refused: {action}, {error}", round);
                if (forked) copy.Apply(action);
            }
            // A passed-out round has no contract, so it is counted apart from the trump modes.
            if (round.Phase == RoundPhase.AllPassed) stats = stats with { AllPassed = stats.AllPassed + 1 };
            else stats.ContractsByMode[round.Contract.TrumpMode]++;
        }
        Require(copyFrom > 0, "no copy was made", before);
        return stats;
    }

    /// <summary>Every card is in exactly one place: a hand, the pack, the cards played or, until it is taken, the turn-up.</summary>
    private static void CheckCards(Round round)
    {
        // A card played twice would set a single bit in the mask but count twice in PlayedCount.
        uint seen = round.PlayedMask;
        int count = CardMask.Count(seen);
        Require(count == round.PlayedCount, "a card was played twice", round);
        // While Belote is bid, or after all have passed, the turn-up is in neither a hand nor the
        // pack and must be added by itself. Once taken it is in the taker's hand, and adding it
        // again would make 33.
        if (round.Phase is RoundPhase.BeloteFirstRound or RoundPhase.BeloteSecondRound || (round.Phase == RoundPhase.AllPassed && round.GameType == 0))
        {
            seen |= CardMask.Bit(round.TurnedUp);
            count++;
        }
        for (int seat = 0; seat < 4; seat++)
        {
            seen |= round.Hand(seat);
            count += CardMask.Count(round.Hand(seat));
        }
        for (int place = 0; place < round.PackCount; place++)
        {
            seen |= CardMask.Bit(round.PackCard(place));
            count++;
        }
        // Both halves are needed: the mask shows a missing card, the count a card held in two
        // places.
        Require(seen == CardMask.All && count == 32, "the 32 cards are not all accounted for", round);
        if (round.Phase == RoundPhase.TrickPlay)
        {
            Require(round.PackCount == 0, "cards are left in the pack during play", round);
            for (int seat = 0; seat < 4; seat++)
            {
                // With 13 cards played, three tricks are done and one card is on the table: the
                // seat that led holds 4 cards and the others 5.
                int expected = 8 - round.TricksDone - (Played(round, seat) ? 1 : 0);
                Require(CardMask.Count(round.Hand(seat)) == expected, "a hand holds the wrong number of cards", round);
            }
        }
    }

    private static bool Played(Round round, int seat)
    {
        // Starts at the first card of the unfinished trick, so between tricks the loop is empty
        // and no seat has played.
        for (int i = round.TricksDone * 4; i < round.PlayedCount; i++)
            if (round.PlayAt(i).Seat == seat) return true;
        return false;
    }

    /// <summary>The points won, the points still in the cards and the last trick's ten make the round's whole.</summary>
    private static void CheckPoints(Round round)
    {
        // In earlier phases the hands need not hold all the cards, as part of a Belote pack is
        // still undealt, and the sum would fall short.
        if (round.Phase is not (RoundPhase.TrickPlay or RoundPhase.Scored)) return;
        var contract = round.Contract;
        bool reduced = PlayRules.UsesReducedTable(round.GameType, contract.TrumpMode, round.Rules);
        // One trump suit gives 62 points and three plain suits 30 each, 152 in all; four trump
        // suits give 248 and four plain ones 120. The last trick adds ten to each. The reduced
        // table brings the total back to 162.
        int whole = reduced || contract.TrumpMode == 0 ? 162 : contract.TrumpMode == 1 ? 258 : 130;
        int left = round.Phase == RoundPhase.Scored ? 0 : Round.LastTrickBonus;
        uint notWon = round.Hand(0) | round.Hand(1) | round.Hand(2) | round.Hand(3);
        // Cards of an unfinished trick have left the hands but are not yet won by either side, so
        // they count as outstanding.
        for (int i = round.TricksDone * 4; i < round.PlayedCount; i++) notWon |= CardMask.Bit(round.PlayAt(i).Action.Card);
        left += PlayRules.PointsOf(notWon, contract.TrumpMode, contract.TrumpSuit, reduced);
        Require(round.CardPoints.Us + round.CardPoints.Them + left == whole, $"the points do not make {whole}", round);
    }

    /// <summary>A seat sees its own hand and the cards everyone saw; never a card another seat still holds.</summary>
    private static void CheckObservation(Round round, int seat)
    {
        var seen = round.ObservationFor(seat);
        Require(seen.Hand == round.Hand(seat), "the observation shows another hand than the seat's own", round);
        uint othersUnplayed = (round.Hand(0) | round.Hand(1) | round.Hand(2) | round.Hand(3)) & ~round.Hand(seat);
        uint leaked = seen.Visible & othersUnplayed;
        // The turn-up was shown to everyone, so seeing it is allowed even while it sits in another
        // seat's hand.
        if (round.TurnedUp >= 0) leaked &= ~CardMask.Bit(round.TurnedUp);
        Require(leaked == 0, "the observation shows another seat's unplayed card", round);
        Require(seen.PlayedCount == round.PlayedCount && seen.CallCount == round.CallCount && seen.Contract == round.Contract,
            "the observation misses a call, a card played or the contract", round);
        for (int i = 0; i < seen.PlayedCount; i++)
            Require(seen.PlayAt(i) == round.PlayAt(i), "the observation names the wrong card or player", round);
    }

    /// <summary>An action that is not among the legal ones is refused with a reason and leaves the round as it was.</summary>
    private static void CheckRefusal(Round round, Round before, Random random, ReadOnlySpan<RoundAction> legal)
    {
        // Mostly a value from 0 to 171, ending in 0 or 1, so bids on and off the tens both occur;
        // one draw in twenty is the capot bid.
        int value = random.Next(20) == 0 ? AuctionState.CapotBid : 10 * random.Next(18) + random.Next(2);
        // The ranges reach one past the valid ones on purpose of coverage: card 32, trump mode 3
        // and suit 4 do not exist, and suit -1 means none.
        var action = new RoundAction((ActionKind)random.Next(7), (byte)random.Next(33), (byte)random.Next(4),
            (sbyte)(random.Next(6) - 1), (byte)value);
        // Fields the kind does not use are cleared, because the search in the legal list compares
        // whole actions and a pass with a stray suit would not be found there.
        if (action.Kind != ActionKind.Take) action = action with { TrumpMode = 0, Suit = -1, Value = 0 };
        if (action.Kind is not (ActionKind.Play or ActionKind.PlayWithoutAnnouncing)) action = action with { Card = 0 };
        bool isLegal = legal.Contains(action);
        before.CopyFrom(round);
        bool applied = round.TryApply(action, out var error);
        Require(applied == isLegal, $"{action} was {(applied ? "taken" : "refused")} against the legal actions", round);
        // A random action that happened to be legal has moved the round on, so it is put back for
        // the caller.
        if (applied)
        {
            round.CopyFrom(before);
            return;
        }
        Require(!string.IsNullOrEmpty(error), "a refusal gave no reason", round);
        Require(before.SameAs(round), $"the refused {action} changed the round", round);
    }

    private static void Require(bool condition, string fault, Round round)
    {
        if (!condition)
            throw new Xunit.Sdk.XunitException($"{fault} (game {round.GameType}, phase {round.Phase}, seat {round.ToAct}, {round.Rules})");
    }
}
