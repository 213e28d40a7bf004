using System.Diagnostics;
using Atout.Ai.Solver;
using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>
/// The Master level: for each decision it deals the cards it cannot see in ways that fit everything it has
/// seen, solves each deal with every hand open and chooses the card, or the call, that does best on average.
/// It reads nothing but the seat's observation. One bot answers for any number of seats, one decision at a time.
/// </summary>
public sealed partial class MasterBot : IBot
{
    /// <summary>A card further than this behind the best of a deal gets a bound on its points rather than their exact number.</summary>
    private const int CardsWithin = 12;

    private readonly HouseRules _rules;
    private readonly OpenHandSolver _solver;
    private readonly uint[] _hands = new uint[4];
    private readonly uint[] _dealt = new uint[4];
    private readonly double[] _sums = new double[32];
    private readonly int[] _values = new int[32];

    // Each deal's value of every card or call, kept when a clear lead may end the sampling early.
    private readonly ClearLead? _lead;

    public MasterBot(HouseRules rules, MasterSettings settings)
    {
        if (settings.Samples < 1) throw new ArgumentOutOfRangeException(nameof(settings), settings.Samples, "at least one deal per decision");
        _rules = rules;
        Settings = settings;
        _solver = new OpenHandSolver(nodeCap: settings.NodeCap);
        if (settings.Settle is not null) _lead = new ClearLead(settings.Samples, Round.MaxActions);
    }

    public MasterSettings Settings { get; }

    /// <summary>The reason of the last decision.</summary>
    public MasterReason LastReason { get; private set; }

    public RoundAction Decide(in Observation observation) => Think(observation, CancellationToken.None).Action;

    /// <summary>Chooses an action with its reason; a time budget in the settings, or <paramref name="cancel"/>, ends the sampling early.</summary>
    public MasterDecision Think(in Observation o, CancellationToken cancel)
    {
        var clock = new Clock(Settings, cancel);
        // Each decision starts from an empty table, so it depends on the observation and the seed alone.
        _solver.Forget();
        var decision = o.Phase switch
        {
            RoundPhase.BeloteFirstRound or RoundPhase.BeloteSecondRound or RoundPhase.CoincheAuction => Call(o, clock),
            RoundPhase.TrickPlay => PlayCard(o, clock),
            _ => throw new InvalidOperationException($"a computer seat is not asked in {o.Phase}"),
        };
        LastReason = decision.Reason;
        return decision;
    }

    /// <summary>
    /// When to stop sampling: the settings' number of deals, and the budget or the caller's cancellation after
    /// the first deal; past the settling time, a clear lead too.
    /// </summary>
    private readonly struct Clock(MasterSettings settings, CancellationToken cancel)
    {
        private readonly long _deadline = After(settings.Budget);
        private readonly long _settle = After(settings.Settle);

        private static long After(TimeSpan? span) =>
            span is { } s ? Stopwatch.GetTimestamp() + (long)(s.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;

        /// <summary>Whether a clear lead may end the sampling now.</summary>
        public bool Settling => Stopwatch.GetTimestamp() >= _settle;

        public bool Goes(int deals) =>
            deals < settings.Samples && (deals == 0 || (Stopwatch.GetTimestamp() < _deadline && !cancel.IsCancellationRequested));

        /// <summary>Sets the solver to stop at the budget, from the second deal on.</summary>
        public void Bound(OpenHandSolver solver, int deals)
        {
            solver.Deadline = deals == 0 ? long.MaxValue : _deadline;
            solver.Cancel = deals == 0 ? CancellationToken.None : cancel;
        }
    }

    /// <summary>The sampling seed of one decision: the settings' seed and what the seat sees, so the same view gives the same deals.</summary>
    private ulong SeedOf(in Observation o)
    {
        ulong h = Settings.Seed ^ 0x9E37_79B9_7F4A_7C15ul;
        void Mix(long v) => h = (h ^ (ulong)v) * 0x100_0000_01B3ul;
        Mix(o.Seat);
        Mix(o.Dealer);
        Mix(o.Hand);
        Mix(o.TurnedUp);
        Mix(o.CallCount);
        Mix(o.PlayedCount);
        for (int i = 0; i < o.PlayedCount; i++) Mix(o.PlayAt(i).Action.Card);
        return h;
    }

    private MasterDecision PlayCard(in Observation o, Clock clock)
    {
        var constraints = DealConstraints.From(o, _rules);
        var sampler = new DealSampler(SeedOf(o));
        var calls = CallsOf(o);
        Array.Clear(_sums);
        uint legal = 0;
        int deals = 0;
        while (clock.Goes(deals))
        {
            sampler.Sample(in constraints, o.Hand, _hands);
            var round = AtThisCard(o, _hands, calls);
            legal = round.LegalCards;
            if (CardMask.Count(legal) == 1)
                return new(RoundAction.Play(CardMask.Nth(legal, 0)), new(MasterReason.OnlyCard, RoundAction.Play(CardMask.Nth(legal, 0)), default, 0, 0, 0));
            clock.Bound(_solver, deals);
            _solver.SolveCards(round, _values, CardsWithin);
            if (_solver.Interrupted) break;
            for (uint m = legal; m != 0; m &= m - 1)
            {
                int card = System.Numerics.BitOperations.TrailingZeroCount(m);
                _sums[card] += _values[card];
                _lead?.Note(deals, card, _values[card]);
            }
            deals++;
            if (_lead is not null && clock.Settling)
            {
                var (leader, next) = BestTwo(legal);
                if (_lead.IsClear(deals, leader, next)) break;
            }
        }
        var (best, second) = BestTwo(legal);
        double average = _sums[best] / deals, margin = (_sums[best] - _sums[second]) / deals;
        var chosen = RoundAction.Play(best);
        return margin > 0
            ? new(chosen, new(MasterReason.CardAhead, chosen, RoundAction.Play(second), margin, average, deals))
            : new(chosen, new(MasterReason.CardsEven, chosen, RoundAction.Play(second), 0, average, deals));
    }

    /// <summary>The legal cards with the highest sums of value so far, best first.</summary>
    private (int Best, int Second) BestTwo(uint legal)
    {
        int best = -1, second = -1;
        for (uint m = legal; m != 0; m &= m - 1)
        {
            int card = System.Numerics.BitOperations.TrailingZeroCount(m);
            if (best < 0 || _sums[card] > _sums[best])
            {
                second = best;
                best = card;
            }
            else if (second < 0 || _sums[card] > _sums[second]) second = card;
        }
        return (best, second);
    }

    private static SeatAction[] CallsOf(in Observation o)
    {
        var calls = new SeatAction[o.CallCount];
        for (int i = 0; i < calls.Length; i++) calls[i] = o.CallAt(i);
        return calls;
    }

    /// <summary>The round of a sampled deal brought to this card: set up at the first lead, then every card played so far.</summary>
    private Round AtThisCard(in Observation o, uint[] hands, SeatAction[] calls)
    {
        Array.Copy(hands, _dealt, 4);
        for (int i = 0; i < o.PlayedCount; i++)
        {
            var play = o.PlayAt(i);
            _dealt[play.Seat] |= CardMask.Bit(play.Action.Card);
        }
        var round = Round.AtTrickPlay(_rules, o.GameType, o.Dealer, o.Contract, _dealt, calls, o.TurnedUp);
        for (int i = 0; i < o.PlayedCount; i++)
            if (!round.TryApply(o.PlayAt(i).Action, out var error)) throw new InvalidOperationException($"a sampled deal does not fit the cards played: {error}");
        return round;
    }
}
