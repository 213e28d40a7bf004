using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>
/// Master's calls. Every legal call is judged over sampled deals of the unseen cards: a take by the score of
/// its contract with both sides playing their best open-handed, a pass by the contract standing (none: worth
/// nothing, as the deal is dealt again), a coinche or surcoinche by the standing contract doubled.
/// </summary>
public sealed partial class MasterBot
{
    private readonly byte[] _pack = new byte[32];
    private readonly RoundAction[] _actions = new RoundAction[Round.MaxActions];
    private readonly double[] _callSums = new double[Round.MaxActions];
    private readonly double[] _dealSums = new double[Round.MaxActions];
    private bool _cutShort;
    private readonly bool[] _judged = new bool[Round.MaxActions];
    private readonly CapotSearch _capot = new();

    // Per call, whether its takers took every trick of this deal, and in how many deals they did.
    private readonly bool[] _dealCapot = new bool[Round.MaxActions];
    private readonly int[] _capots = new int[Round.MaxActions];

    // Per call, in how many deals its contract was made.
    private readonly int[] _made = new int[Round.MaxActions];

    /// <summary>The share of sampled deals in which a hand must take every trick before Master bids capot on it.</summary>
    public const double CapotShare = 0.9;

    /// <summary>
    /// The share of sampled deals in which a Coinche take must be made for Master to bid it. The expected score
    /// alone raises a bid for as long as the contract is made in more deals than not, and at the table such bids
    /// fail more often than the sampled deals say: those deals read little from the others' bids, and every hand
    /// is open in them. Measured against Expert on seeded duplicate deals: bids made in four deals of six gained
    /// less than those made in five, and six of six less again.
    /// </summary>
    public const double TakeShare = 0.8;

    private MasterDecision Call(in Observation o, Clock clock)
    {
        var sampler = new DealSampler(SeedOf(o));
        var round = Dealt(o, sampler);
        int n = round.LegalActions(_actions);
        if (n == 1) return new(_actions[0], new(MasterReason.OnlyCall, _actions[0], default, 0, 0, 0));
        Array.Clear(_callSums);
        Array.Clear(_capots);
        Array.Clear(_made);
        for (int i = 0; i < n; i++) _judged[i] = Worth(_actions[i], o, round.Auction.Bid);
        int deals = 0;
        for (; clock.Goes(deals); deals++)
        {
            if (deals > 0) round = Dealt(o, sampler);
            clock.Bound(_solver, deals);
            Array.Clear(_dealSums);
            Array.Clear(_dealCapot);
            _cutShort = false;
            if (o.GameType == 0) JudgeBeloteCalls(round, n);
            else JudgeCoincheCalls(round, n);
            // A deal the budget cut short is left out whole.
            if (_cutShort) break;
            for (int i = 0; i < n; i++)
            {
                _callSums[i] += _dealSums[i];
                if (_dealCapot[i]) _capots[i]++;
                // A take scores more than the defenders exactly when its contract is made.
                if (_dealSums[i] > 0) _made[i]++;
                _lead?.Note(deals, i, _dealSums[i]);
            }
            // Past the settling time, sampling stops once the best call leads clearly, or stands alone.
            if (_lead is not null && clock.Settling && LeadingTwo(n, deals + 1, o.GameType) is var (leader, next)
                && (next < 0 ? deals + 1 >= ClearLead.FewestDeals : _lead.IsClear(deals + 1, leader, next)))
            {
                deals++;
                break;
            }
        }
        for (int i = 0; i < n; i++) _judged[i] = Stands(i, deals, o.GameType);
        int best = -1;
        for (int i = 0; i < n; i++)
            if (_judged[i] && (best < 0 || _callSums[i] > _callSums[best])) best = i;
        // The pass is the yardstick of a take; the best take that of a pass.
        int other = -1;
        for (int i = 0; i < n; i++)
            if (i != best && _judged[i] && (_actions[best].Kind == ActionKind.Pass ? other < 0 || _callSums[i] > _callSums[other] : _actions[i].Kind == ActionKind.Pass))
                other = i;
        if (other < 0) other = best == 0 ? 1 : 0;
        double margin = (_callSums[best] - _callSums[other]) / deals;
        int text = IsCapotBid(_actions[best]) ? MasterReason.CapotAhead : MasterReason.CallAhead;
        return new(_actions[best], new(text, _actions[best], _actions[other], margin, _callSums[best] / deals, deals, _capots[best]));
    }

    /// <summary>
    /// Whether a judged call still stands after <paramref name="deals"/> deals. A capot bid is made by every
    /// trick alone: it stands only on a hand that took them all in nine deals in ten; a Coinche take only when
    /// its contract was made in enough of them.
    /// </summary>
    private bool Stands(int i, int deals, int gameType)
    {
        if (!_judged[i]) return false;
        if (IsCapotBid(_actions[i]) && _capots[i] < CapotShare * deals) return false;
        return gameType == 0 || _actions[i].Kind != ActionKind.Take || _made[i] >= TakeShare * deals;
    }

    /// <summary>The calls standing with the highest sums so far, best first; -1 for a second there is not.</summary>
    private (int Best, int Next) LeadingTwo(int n, int deals, int gameType)
    {
        int best = -1, next = -1;
        for (int i = 0; i < n; i++)
        {
            if (!Stands(i, deals, gameType)) continue;
            if (best < 0 || _callSums[i] > _callSums[best]) (best, next) = (i, best);
            else if (next < 0 || _callSums[i] > _callSums[next]) next = i;
        }
        return (best, next);
    }

    private static bool IsCapotBid(RoundAction a) => a.Kind == ActionKind.Take && a.Value == AuctionState.CapotBid;

    /// <summary>
    /// Whether a call is worth judging: a pass; a take the hand backs, no more than three steps above the bid
    /// standing, since the auction goes on, or the capot; a coinche or surcoinche never, as the sampled deals
    /// read only the takes of the bidding and would find the other side's contract weaker than it is.
    /// </summary>
    private static bool Worth(RoundAction a, in Observation o, int standingBid)
    {
        if (a.Kind is ActionKind.Coinche or ActionKind.Surcoinche) return false;
        if (a.Kind != ActionKind.Take || o.Phase == RoundPhase.BeloteFirstRound) return true;
        if (o.GameType == 1 && a.Value > standingBid + 30 && !IsCapotBid(a)) return false;
        int turned = o.TurnedUp >= 0 && a.TrumpMode == 0 && CardMask.SuitOf(o.TurnedUp) == a.Suit ? 1 : 0;
        return Backs(o.Hand, a, 3 - turned);
    }

    /// <summary>A hand backs a take with <paramref name="length"/> cards of its suit or its jack and one card fewer; with three jacks and nines in all trumps; with two aces in no trumps.</summary>
    private static bool Backs(uint hand, RoundAction take, int length)
    {
        const int Nine = 2, Ace = 7;
        int Count(int value)
        {
            int k = 0;
            for (int suit = 0; suit < 4; suit++)
                if ((hand & CardMask.Bit(CardMask.Of(suit, value))) != 0) k++;
            return k;
        }
        if (take.TrumpMode == 1) return Count(CardMask.Jack) + Count(Nine) >= 3;
        if (take.TrumpMode == 2) return Count(Ace) >= 2;
        uint suitCards = hand & CardMask.Suit(take.Suit);
        int held = CardMask.Count(suitCards);
        bool jack = (suitCards & CardMask.Bit(CardMask.Of(take.Suit, CardMask.Jack))) != 0;
        return held >= length || (held >= length - 1 && jack);
    }

    /// <summary>
    /// A round in the observation's state with the unseen cards laid at random in the pack: the seat's own
    /// cards where the deal took them from, the turned-up card in its place, then every call made so far.
    /// </summary>
    private Round Dealt(in Observation o, DealSampler sampler)
    {
        int each = o.GameType == 1 ? 8 : 5;
        uint placed = 0;
        Span<bool> taken = stackalloc bool[32];
        int order = 0;
        for (int s = Teams.Next(o.Dealer, _rules.WayOfPlay); s != o.Seat; s = Teams.Next(s, _rules.WayOfPlay)) order++;
        for (int k = 0; k < each; k++)
        {
            int place = 31 - each * order - k;
            _pack[place] = (byte)o.HandCardInDealtOrder(k);
            taken[place] = true;
            placed |= CardMask.Bit(_pack[place]);
        }
        if (o.TurnedUp >= 0)
        {
            _pack[11] = (byte)o.TurnedUp;
            taken[11] = true;
            placed |= CardMask.Bit(o.TurnedUp);
        }
        Span<byte> rest = stackalloc byte[32];
        int r = 0;
        for (uint m = ~placed; m != 0; m &= m - 1) rest[r++] = (byte)System.Numerics.BitOperations.TrailingZeroCount(m);
        Round round;
        // Deals where a bid made so far has no backing in its bidder's hand are drawn again, a few times.
        for (int draw = 0; ; draw++)
        {
            for (int i = r - 1; i > 0; i--)
            {
                int j = sampler.Below(i + 1);
                (rest[i], rest[j]) = (rest[j], rest[i]);
            }
            for (int place = 0, i = 0; place < 32; place++)
                if (!taken[place]) _pack[place] = rest[i++];
            round = new Round(_rules, o.GameType, o.Dealer, _pack);
            round.Apply(RoundAction.Deal);
            if (draw == BackedDraws || BidsBacked(round, o)) break;
        }
        for (int i = 0; i < o.CallCount; i++) round.Apply(o.CallAt(i).Action);
        if (round.ToAct != o.Seat) throw new InvalidOperationException("the replayed bidding does not reach the seat");
        return round;
    }

    private const int BackedDraws = 200;

    /// <summary>
    /// Whether every take by another seat is backed by its hand as a take needs: three cards of the suit or
    /// its jack and one more, two jacks in all trumps, two aces in no trumps.
    /// </summary>
    private static bool BidsBacked(Round round, in Observation o)
    {
        for (int i = 0; i < o.CallCount; i++)
        {
            var call = o.CallAt(i);
            if (call.Seat == o.Seat || call.Action.Kind != ActionKind.Take) continue;
            if (!Backs(round.Hand(call.Seat), call.Action, 2)) return false;
        }
        return true;
    }

    /// <summary>Belote: each take played out by the second deal of this pack, the pass worth nothing.</summary>
    private void JudgeBeloteCalls(Round round, int n)
    {
        int seat = round.ToAct;
        for (int i = 0; i < n; i++)
        {
            if (_actions[i].Kind == ActionKind.Pass || !_judged[i]) continue;
            var played = round.Clone();
            played.Apply(_actions[i]);
            played.Apply(RoundAction.Deal);
            _dealSums[i] = MarginOf(played, played.Contract, Teams.Of(seat));
        }
    }

    /// <summary>
    /// Coinche: each trump solved once on this deal (the card points do not depend on the bid), then every
    /// call scored from those points.
    /// </summary>
    private void JudgeCoincheCalls(Round round, int n)
    {
        int seat = round.ToAct, team = Teams.Of(seat);
        var auction = round.Auction;
        var standing = round.Contract;
        Span<int> pointsByTrump = stackalloc int[6];
        Span<int> capotByTrump = stackalloc int[6];
        Span<uint> hands = stackalloc uint[4];
        for (int s = 0; s < 4; s++) hands[s] = round.Hand(s);
        pointsByTrump.Fill(-1);
        for (int i = 0; i < n; i++)
        {
            var a = _actions[i];
            if (!_judged[i]) continue;
            Contract contract;
            if (a.Kind == ActionKind.Take) contract = new Contract((sbyte)seat, a.TrumpMode, a.Suit, a.Value, false, false);
            else if (auction.Holder < 0) continue;
            else contract = standing with
            {
                Coinched = a.Kind == ActionKind.Coinche || auction.Coincher >= 0,
                Surcoinched = a.Kind == ActionKind.Surcoinche,
            };
            int trump = contract.TrumpMode == 0 ? contract.TrumpSuit : 3 + contract.TrumpMode;
            if (pointsByTrump[trump] < 0)
            {
                var played = Round.AtTrickPlay(_rules, 1, round.Dealer, contract, hands);
                pointsByTrump[trump] = TeamPoints(played, team);
                capotByTrump[trump] = CapotTeamOf(played, team, pointsByTrump[trump]);
            }
            _dealSums[i] = Margin(round, contract, team, pointsByTrump[trump], capotByTrump[trump]);
            _dealCapot[i] = capotByTrump[trump] == contract.TakingTeam;
        }
    }

    /// <summary>The score margin of a team in a round at its first lead, under best open-handed play.</summary>
    private double MarginOf(Round played, Contract contract, int team)
    {
        int points = TeamPoints(played, team);
        return Margin(played, contract, team, points, CapotTeamOf(played, team, points));
    }

    /// <summary>The card points a team takes from the first lead with best play by both sides.</summary>
    private int TeamPoints(Round played, int team)
    {
        int mover = _solver.Solve(played);
        _cutShort |= _solver.Interrupted;
        return Teams.Of(played.ToAct) == team ? mover : TotalPoints(played.GameType, played.Contract) - mover;
    }

    /// <summary>
    /// Under the capot rule, the team that takes every trick from the first lead whatever the other plays, 0 for
    /// none: only a team that takes every card point can, so the trick search runs for that team alone.
    /// </summary>
    private int CapotTeamOf(Round played, int team, int teamPoints)
    {
        if (!_rules.Capot) return 0;
        int total = TotalPoints(played.GameType, played.Contract);
        int sweeper = teamPoints == total ? team : teamPoints == 0 ? 3 - team : 0;
        return sweeper != 0 && _capot.TakesEveryTrick(played, sweeper) ? sweeper : 0;
    }

    /// <summary>Every card point of a round under the contract, with the last trick's ten.</summary>
    private int TotalPoints(int gameType, Contract c) =>
        PlayRules.PointsOf(CardMask.All, c.TrumpMode, c.TrumpSuit, PlayRules.UsesReducedTable(gameType, c.TrumpMode, _rules)) + Round.LastTrickBonus;

    /// <summary>
    /// The score margin of a team for a contract, from the hands the round holds at its first lead, the team's
    /// card points and the team that took every trick under the capot rule (0 none).
    /// </summary>
    private double Margin(Round round, Contract contract, int team, int teamPoints, int capotTeam)
    {
        int total = TotalPoints(round.GameType, contract);
        int takers = contract.TakingTeam;
        int beloteTakers = 0, beloteOthers = 0;
        for (int s = 0; s < 4; s++)
        {
            int b = ContractWorth.BelotePoints(round.Hand(s), contract);
            if (Teams.Of(s) == takers) beloteTakers += b;
            else beloteOthers += b;
        }
        int takerPoints = takers == team ? teamPoints : total - teamPoints;
        int margin = ContractWorth.TakersMargin(_rules, round.GameType, contract, takerPoints, total - takerPoints, beloteTakers, beloteOthers,
            capotTeam: capotTeam);
        return takers == team ? margin : -margin;
    }
}
