using Atout.Cards;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// A computer seat of one level, deciding as the table's computer seats do: the Belote and Coinche bidding
/// players, and the card play with its coin drawn at every card. A level is its number, which the bidding
/// reads, and its card-play policy. One bot answers for every computer seat of a table.
/// </summary>
public abstract class ComputerBot : IBot
{
    protected ComputerBot(BotTable table, int level)
    {
        Table = table;
        Level = level;
    }

    public BotTable Table { get; }
    public int Level { get; }

    private BotReason _call;
    private CardReason _card;
    private bool _lastWasCard;

    /// <summary>The rule behind this bot's last card or call; a card's is named only when asked for.</summary>
    public BotReason LastReason => _lastWasCard ? _card.Reason : _call;

    private void Called(BotReason reason) => (_call, _lastWasCard) = (reason, false);

    /// <summary>The level's card-play policy for the coin drawn at this card (0 or 1).</summary>
    public abstract Func<PlaySituation, Card> Policy(int coin);

    public RoundAction Decide(in Observation o)
    {
        Table.Sync(o);
        return o.Phase switch
        {
            RoundPhase.BeloteFirstRound or RoundPhase.BeloteSecondRound => BeloteCall(o),
            RoundPhase.CoincheAuction => CoincheCall(o),
            RoundPhase.TrickPlay => RoundAction.Play(BotCards.Number(ChooseCard(o))),
            _ => throw new InvalidOperationException($"a computer seat is not asked in {o.Phase}"),
        };
    }

    /// <summary>The seat's hand as the table holds it: in the order its cards came.</summary>
    public static List<Card> DealtHand(in Observation o)
    {
        int n = CardMask.Count(o.Hand);
        var hand = new List<Card>(n);
        for (int k = 0; k < n; k++) hand.Add(BotCards.Of(o.HandCardInDealtOrder(k)));
        return hand;
    }

    private RoundAction BeloteCall(in Observation o)
    {
        int round = o.Phase == RoundPhase.BeloteFirstRound ? 0 : 1;
        var result = BeloteBidding._playerAnalize(DealtHand(o), CardMask.ToCard(o.TurnedUp), round,
            BeloteBiddingSettings.Of(Table.Rules, Level, Table.RiskOf(o.Seat)), Table.Log);
        Called(BidReasons.Belote(result, round, CardMask.SuitOf(o.TurnedUp)));
        return result.Kind switch
        {
            BeloteBiddingKind.Pass => RoundAction.Pass,
            BeloteBiddingKind.AllTrumps => RoundAction.TakeSpecial(1),
            BeloteBiddingKind.NoTrumps => RoundAction.TakeSpecial(2),
            _ => RoundAction.TakeSuit(CardMask.SuitIndex(result.trumpCard.color)),
        };
    }

    private RoundAction CoincheCall(in Observation o)
    {
        var t = Table;
        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.ByDealerIndex[o.Seat], DealtHand(o), t.Auction, t.Coinche,
            CoincheBiddingSettings.Of(t.Rules, t.RiskOf(o.Seat)));
        Called(BidReasons.Coinche(result, t.Bid, t.Coincher >= 0));
        if (t.Coincher >= 0) return result.IsSurcoinche ? RoundAction.Surcoinche : RoundAction.Pass;
        int value = BidValue(result.Answer, t.Bid, t.Holder >= 0 && t.TrumpMode == 0, t.Rules.OverbidTrumps);
        if (result.IsBid && value <= AuctionState.HighestBid) return Take(result.Answer, value);
        bool canCoinche = t.Holder >= 0 && Teams.Of(t.Holder) != Teams.Of(o.Seat);
        if (result.IsCoinche && canCoinche) return RoundAction.Coinche;
        Called(BidReasons.PassFor(t.Bid));
        return RoundAction.Pass;
    }

    /// <summary>
    /// The value a computer seat bids its answer at: 10 above the highest bid, or that bid's own value for all
    /// or no trumps over a suit bid when the rule lets them outbid it there.
    /// </summary>
    public static int BidValue(int answer, int bid, bool suitBid, bool overbidTrumps) =>
        overbidTrumps && suitBid && answer is CoincheBiddingCodes.AllTrumps or CoincheBiddingCodes.NoTrumps ? bid : bid + 10;

    /// <summary>The take of a Coinche answer code (1 to 6) at a value.</summary>
    public static RoundAction Take(int answer, int value) => answer switch
    {
        CoincheBiddingCodes.AllTrumps => RoundAction.TakeSpecial(1, value),
        CoincheBiddingCodes.NoTrumps => RoundAction.TakeSpecial(2, value),
        _ => RoundAction.TakeSuit(CardMask.SuitIndex(CoincheBiddingCodes.SuitOf(answer)), value),
    };

    private Card ChooseCard(in Observation o)
    {
        var trick = new TrickView(o);
        var t = Table;
        // The seat's own flag: a teammate's trumps are no business of this seat. It needs no memory: a hand's
        // trumps only go and the won trumps only grow, so once the rule stops the seat it keeps stopping it.
        bool drawing = DrawingTrumps(t, o, trick);
        var card = CardPlay(t, o, DealtHand(o), trick, Level, Policy(t.Coins.Range(0, 2)), drawing, out bool rechosen, out var reason, t.Calls);
        if (rechosen) t.Rechoices++;
        (_card, _lastWasCard) = (reason, true);
        return card;
    }

    /// <summary>
    /// Whether the seat keeps drawing trumps: a seat of the taking team stops when it holds at most one trump, or
    /// when its trumps and those already won make all eight; once stopped it does not start again within the round.
    /// </summary>
    internal static bool DrawingTrumps(BotTable t, in Observation o, TrickView trick)
    {
        if (Teams.Of(o.Seat) != o.Contract.TakingTeam) return true;
        uint trumps = t.TrumpCard is { } trump ? CardMask.Suit(CardMask.SuitIndex(trump.color)) : 0;
        int mine = CardMask.Count(o.Hand & trumps);
        if (mine <= 1) return false;
        return mine + CardMask.Count(trick.WonMask & trumps) != 8;
    }

    /// <summary>
    /// The card a seat with <paramref name="hand"/> (in the table's order) chooses at a level under the given policy,
    /// and why, giving and reading the partner calls <paramref name="calls"/>.
    /// </summary>
    public static Card CardPlay(BotTable t, in Observation o, List<Card> hand, TrickView trick, int level,
        Func<PlaySituation, Card> policy, bool drawingTrumps, out bool rechosen, out CardReason reason, int calls = PartnerCalls.None)
    {
        int mustTrump = t.Rules.MustTrump ? 1 : 0;
        var taker = Seats.ByDealerIndex[o.Contract.Taker];
        var position = Seats.ByDealerIndex[o.Seat];
        var s = new PlaySituation(hand, trick.WinningCard, t.TrumpCard, trick.PartnerCard, trick.FirstCard, t.GameType, level,
            t.TrumpMode, mustTrump, trick.Graveyard, trick.Count, position, Seats.PartnerOf(position), taker, drawingTrumps);
        if (calls != PartnerCalls.None) s = PartnerCalls.With(s, calls, CalledSuits(o), o.Seat);
        return CardChoice.Choose(s, policy, Playable(t, o, hand, trick), out rechosen, out reason);
    }

    /// <summary>The suit each seat has called by its first discard of the round.</summary>
    private static int[] CalledSuits(in Observation o)
    {
        var plays = new (int Seat, int Card)[o.PlayedCount];
        for (int i = 0; i < plays.Length; i++)
        {
            var play = o.PlayAt(i);
            plays[i] = (play.Seat, play.Action.Card);
        }
        return PartnerCalls.CalledSuits(plays, o.Contract.TrumpMode, o.Contract.TrumpSuit);
    }

    /// <summary>
    /// The playable cards of <paramref name="hand"/> (the observation's hand in the table's order), in that
    /// order: the round's rule on masks, which allows exactly the cards the table's rule does. Only a one-suit
    /// contract reads the trump suit, and then the table holds its trump card.
    /// </summary>
    private static List<Card> Playable(BotTable t, in Observation o, List<Card> hand, TrickView trick)
    {
        int trumpSuit = t.TrumpCard is { } trump ? CardMask.SuitIndex(trump.color) : o.Contract.TrumpSuit;
        uint legal = PlayRules.Legal(o.Hand, trick.FirstNumber, trick.WinningNumber, trick.PartnerWinning, t.TrumpMode, trumpSuit,
            t.Rules.MustTrump, t.Rules.PartnerMaster);
        if (legal == o.Hand) return hand;
        var playable = new List<Card>(CardMask.Count(legal));
        foreach (var c in hand)
            if ((legal & CardMask.Bit(BotCards.Number(c))) != 0) playable.Add(c);
        return playable;
    }
}
