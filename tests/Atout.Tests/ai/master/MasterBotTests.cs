/*
 * Tests Master's deal sampling, decisions, contract scoring and reason texts on rounds drawn from
 * fixed random seeds, so that a failure repeats. The sampling tests turn one seat's observation
 * into DealConstraints, let DealSampler fill four hands from them, and hold the result against the
 * real round. Replayed then puts the cards already played back into those hands and plays the
 * round again under the rules. The decision tests pass observations straight to MasterBot, mostly
 * with the small settings of Quick.
 */
using Atout.Ai.Master;
using Atout.Platform;
using Atout.Rules;
using Atout.Texts;
using Atout.Tests.Ai.Solver;
using Atout.Tests.Rules;

namespace Atout.Tests.Ai.Master;

/// <summary>Master's sampled deals, decisions and scoring of contracts, on random rounds under random rules.</summary>
public class MasterBotTests
{
    private static Round InTrickPlay(Random random, int mostCardsPlayed) => TrickPlayPositions.Random(random, 0, mostCardsPlayed);

    private static SeatAction[] Calls(Round round) => Enumerable.Range(0, round.CallCount).Select(round.CallAt).ToArray();

    /// <summary>The round set up again from other hands at the first lead, then every card played so far; null when a card is refused.</summary>
    private static Round? Replayed(Round round, ReadOnlySpan<uint> handsNow)
    {
        // A copy, so the caller's hands stay as they are while played cards are added back.
        var dealt = handsNow.ToArray();
        for (int i = 0; i < round.PlayedCount; i++)
        {
            var play = round.PlayAt(i);
            // Each played card returns to the seat that played it, which restores the hands held
            // at the first lead: a seat with three cards left and five played has eight again.
            dealt[play.Seat] |= CardMask.Bit(play.Action.Card);
        }
        var again = Round.AtTrickPlay(round.Rules, round.GameType, round.Dealer, round.Contract, dealt, Calls(round), round.TurnedUp);
        // The rules judge the history: if a sampled hand holds a card that makes an earlier play
        // illegal, such as one of a suit the seat failed to follow, that play is refused here.
        for (int i = 0; i < round.PlayedCount; i++)
            if (!again.TryApply(round.PlayAt(i).Action, out _)) return null;
        return again;
    }

    [Fact]
    public void Every_sampled_deal_fits_what_the_seat_has_seen_and_the_real_deal_is_never_ruled_out()
    {
        var random = new Random(31);
        var sampler = new DealSampler(5);
        Span<uint> hands = stackalloc uint[4];
        for (int n = 0; n < 1500; n++)
        {
            // With at most 31 cards played, at least one is still out and there is something to
            // deal.
            var round = InTrickPlay(random, 31);
            // Any seat may be the observer, not only the one to act.
            int seat = random.Next(4);
            var seen = round.ObservationFor(seat);
            var c = DealConstraints.From(seen, round.Rules);
            for (int s = 0; s < 4; s++)
            {
                // The real deal must satisfy the constraints drawn from it: a held card marked as
                // impossible would keep the sampler from ever dealing the true hands.
                Assert.Equal(0u, round.Hand(s) & c.CannotHold(s));
                Assert.Equal(CardMask.Count(round.Hand(s)), c.Holding(s));
            }
            for (int k = 0; k < 4; k++)
            {
                sampler.Sample(in c, seen.Hand, hands);
                Assert.Equal(round.Hand(seat), hands[seat]);
                uint all = 0;
                for (int s = 0; s < 4; s++)
                {
                    Assert.Equal(CardMask.Count(round.Hand(s)), CardMask.Count(hands[s]));
                    // The mask holds the hands of the seats already visited, so an overlap means
                    // one card was dealt twice.
                    Assert.Equal(0u, all & hands[s]);
                    all |= hands[s];
                }
                // Every card still out is dealt, and none the seat saw played.
                Assert.Equal(~round.PlayedMask, all);
                var replayed = Replayed(round, hands);
                Assert.NotNull(replayed);
                // Legal cards depend on the mover's own hand, and only the observer's hand is sure
                // to be the same in the sample, so the two are compared only when the observer is
                // to act.
                if (round.ToAct == seat) Assert.Equal(round.LegalCards, replayed.LegalCards);
            }
        }
    }

    [Fact]
    public void The_turned_up_card_stays_with_the_Belote_taker_until_it_is_played()
    {
        var random = new Random(8);
        var sampler = new DealSampler(9);
        Span<uint> hands = stackalloc uint[4];
        int checkedRounds = 0;
        while (checkedRounds < 200)
        {
            var round = InTrickPlay(random, 20);
            uint turned = round.TurnedUp >= 0 ? CardMask.Bit(round.TurnedUp) : 0;
            int taker = round.Contract.Taker;
            // Rounds of another game type, or with the turned-up card already played, are drawn
            // again and not counted towards the 200.
            if (round.GameType != 0 || (round.PlayedMask & turned) != 0) continue;
            // One of the three seats other than the taker: with taker 2, the offsets 1 to 3 give
            // seats 3, 0 and 1. The taker sees its own hand, so sampling from its side would prove
            // nothing.
            int seat = (taker + 1 + random.Next(3)) & 3;
            var c = DealConstraints.From(round.ObservationFor(seat), round.Rules);
            sampler.Sample(in c, round.Hand(seat), hands);
            Assert.Equal(turned, hands[taker] & turned);
            checkedRounds++;
        }
    }

    [Fact]
    public void A_contract_is_worth_what_the_round_scores()
    {
        var random = new Random(12);
        for (int n = 0; n < 3000; n++)
        {
            var round = RandomRounds.Played(random);
            var contract = round.Contract;
            int takers = contract.TakingTeam;
            var points = round.CardPoints;
            int beloteTakers = 0, beloteOthers = 0;
            for (int s = 0; s < 4; s++)
                if (Teams.Of(s) == takers) beloteTakers += Round.BelotePoints * round.BeloteCount(s);
                else beloteOthers += Round.BelotePoints * round.BeloteCount(s);
            var final = round.Score().Final;
            // Teams are numbered 1 and 2, so 3 - takers is the other side. The margin is signed:
            // it is negative when the takers score less than their opponents.
            Assert.Equal(final.Of(takers) - final.Of(3 - takers),
                ContractWorth.TakersMargin(round.Rules, round.GameType, contract, points.Of(takers), points.Of(3 - takers), beloteTakers, beloteOthers,
                    round.AnnouncementPoints, round.CapotTeam));
        }
    }

    /// <summary>Few deals and a low node cap keep the decisions quick; what is tested does not depend on their quality.</summary>
    private static MasterSettings Quick(ulong seed) => new(2, seed, NodeCap: 20_000);

    [Fact]
    public void Every_decision_is_legal_and_the_same_seed_gives_the_same_decision_and_reason()
    {
        var random = new Random(44);
        Span<RoundAction> legal = stackalloc RoundAction[Round.MaxActions];
        for (int n = 0; n < 12; n++)
        {
            var rules = RandomRounds.Rules(random);
            // The game type alternates with n, so six rounds of each are played to the end.
            var round = new Round(rules, n & 1, random.Next(4), RandomRounds.Pack(random));
            var master = new MasterBot(rules, Quick(7));
            var again = new MasterBot(rules, Quick(7));
            while (!round.IsOver)
            {
                // No seat has a decision to make in the deal phases, so the cards are dealt
                // without asking either bot.
                if (round.Phase is RoundPhase.FirstDeal or RoundPhase.SecondDeal)
                {
                    round.Apply(RoundAction.Deal);
                    continue;
                }
                var seen = round.ObservationFor(round.ToAct);
                var decision = master.Think(seen, CancellationToken.None);
                // Both bots see the same observations in the same order, so anything one keeps
                // between calls, the other keeps too.
                Assert.Equal(decision, again.Think(seen, CancellationToken.None));
                int count = round.LegalActions(legal);
                Assert.Contains(decision.Action, legal[..count].ToArray());
                Assert.Equal(decision.Action, decision.Reason.Chosen);
                round.Apply(decision.Action);
            }
        }
    }

    [Fact]
    public void A_card_depends_only_on_what_the_seat_sees_not_on_how_the_other_hands_lie()
    {
        var random = new Random(3);
        var sampler = new DealSampler(77);
        Span<uint> hands = stackalloc uint[4];
        for (int n = 0; n < 30; n++)
        {
            var round = InTrickPlay(random, 27);
            // The real round is rebuilt as well, so that both rounds compared below are set up the
            // same way and differ only in the hidden hands.
            var dealt = Replayed(round, [round.Hand(0), round.Hand(1), round.Hand(2), round.Hand(3)])!;
            int seat = dealt.ToAct;
            var c = DealConstraints.From(dealt.ObservationFor(seat), dealt.Rules);
            sampler.Sample(in c, dealt.Hand(seat), hands);
            var other = Replayed(dealt, hands)!;
            var master = new MasterBot(dealt.Rules, Quick(11));
            // One bot answers twice, so the first answer must also leave nothing behind that
            // changes the second.
            Assert.Equal(master.Think(dealt.ObservationFor(seat), CancellationToken.None),
                master.Think(other.ObservationFor(seat), CancellationToken.None));
        }
    }

    [Fact]
    public void A_time_budget_or_a_cancellation_still_answers_with_a_legal_card()
    {
        var random = new Random(5);
        var round = InTrickPlay(random, 0);
        var seen = round.ObservationFor(round.ToAct);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        // Two ways to be out of time before starting: a budget of zero, and a token already
        // cancelled. Either way one deal is still solved, which gives the choice something to rest
        // on.
        foreach (var (settings, token) in new[]
        {
            (new MasterSettings(MasterSettings.WindowSamples, 1, TimeSpan.Zero, 20_000), CancellationToken.None),
            (new MasterSettings(MasterSettings.WindowSamples, 1, NodeCap: 20_000), cancelled.Token),
        })
        {
            var decision = new MasterBot(round.Rules, settings).Think(seen, token);
            Assert.NotEqual(0u, round.LegalCards & CardMask.Bit(decision.Action.Card));
            Assert.Equal(1, decision.Reason.Deals);
        }
    }

    public static TheoryData<Language, int> ReasonTexts()
    {
        var data = new TheoryData<Language, int>();
        foreach (var language in new[] { Language.French, Language.Russian, Language.English })
            foreach (int text in new[] { MasterReason.CardAhead, MasterReason.OnlyCard, MasterReason.CardsEven, MasterReason.CallAhead, MasterReason.OnlyCall, MasterReason.CapotAhead })
                data.Add(language, text);
        return data;
    }

    [Theory]
    [MemberData(nameof(ReasonTexts))]
    public void Every_reason_reads_in_each_language_with_its_cards_and_numbers(Language language, int text)
    {
        var texts = TextTable.Load(language, FileResources.NextToApplication(), new MemoryLog());
        // The numbers and cards all differ, so each text found below can come from one argument
        // only.
        var reason = new MasterReason(text, RoundAction.Play(7), RoundAction.Play(0), 14.5, 103.5, 240, 228);
        string said = reason.Format(i => texts[i], a => a.Card == 7 ? "A♥" : "7♥");
        // A brace left over would be a placeholder that was never filled.
        Assert.DoesNotContain("{", said);
        Assert.Contains("A♥", said);
        if (text is MasterReason.CardAhead or MasterReason.CallAhead or MasterReason.CapotAhead) Assert.Contains("14.5", said);
        if (text is MasterReason.CardAhead or MasterReason.CallAhead or MasterReason.CapotAhead) Assert.Contains("7♥", said);
        if (text is MasterReason.CardsEven) Assert.Contains("103.5", said);
        if (text is MasterReason.CardAhead or MasterReason.CallAhead or MasterReason.CardsEven or MasterReason.CapotAhead) Assert.Contains("240", said);
        if (text is MasterReason.CapotAhead) Assert.Contains("228", said);
    }
}
