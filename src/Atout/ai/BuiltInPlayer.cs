using Atout.Cards;
using Atout.Handview;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// The human's seat played as the table's built-in player plays it: the computer players' own rules for a
/// copy of the seat, answered only through what the human's panels offer, and its cards taken in the
/// order the hand is shown. The last card of the round is played for it without a choice.
/// </summary>
public sealed class BuiltInPlayer(BotTable table, ComputerBot levelBot, int organizeCards = 1, int wayOfArrange = 1) : IBot
{
    private readonly int level = levelBot.Level;

    /// <summary>
    /// The person's seat played at a level: the built-in player over the level's rules, or, for a level
    /// whose bot is not made of those rules, that bot itself, which answers only with legal actions too.
    /// </summary>
    public static IBot For(BotTable table, BotLevel level, int organizeCards = 1, int wayOfArrange = 1)
    {
        var bot = level.Create(table);
        return bot is ComputerBot rules ? new BuiltInPlayer(table, rules, organizeCards, wayOfArrange) : bot;
    }

    public RoundAction Decide(in Observation o)
    {
        table.Sync(o);
        return o.Phase switch
        {
            RoundPhase.BeloteFirstRound => BeloteFirstRound(o),
            RoundPhase.BeloteSecondRound => BeloteSecondRound(o),
            RoundPhase.CoincheAuction => CoincheCall(o),
            RoundPhase.TrickPlay => RoundAction.Play(BotCards.Number(ChooseCard(o))),
            _ => throw new InvalidOperationException($"the human's seat is not asked in {o.Phase}"),
        };
    }

    private BeloteBiddingResult Belote(in Observation o, int round) =>
        BeloteBidding._playerAnalize(ComputerBot.DealtHand(o), CardMask.ToCard(o.TurnedUp), round,
            BeloteBiddingSettings.Of(table.Rules, level), table.Log);

    private RoundAction BeloteFirstRound(in Observation o)
    {
        var take = RoundAction.TakeSuit(CardMask.SuitOf(o.TurnedUp));
        bool passAllowed = !(table.Rules.DontSkipJack && CardMask.ValueOf(o.TurnedUp) == CardMask.Jack);
        return !passAllowed || Belote(o, 0).Takes ? take : RoundAction.Pass;
    }

    /// <summary>The second-round panel names the three other suits, and all or no trumps when the rules allow them.</summary>
    private RoundAction BeloteSecondRound(in Observation o)
    {
        var result = Belote(o, 1);
        if (!result.Takes) return RoundAction.Pass;
        if (result.Kind == BeloteBiddingKind.AllTrumps && table.Rules.AllTrumps) return RoundAction.TakeSpecial(1);
        if (result.Kind == BeloteBiddingKind.NoTrumps && table.Rules.NoTrumps) return RoundAction.TakeSpecial(2);
        int suit = CardMask.SuitIndex(result.trumpCard.color);
        return suit == CardMask.SuitOf(o.TurnedUp) ? RoundAction.Pass : RoundAction.TakeSuit(suit);
    }

    private RoundAction CoincheCall(in Observation o)
    {
        var t = table;
        bool partnerHolds = t.Holder >= 0 && t.Holder != o.Seat && Teams.Of(t.Holder) == Teams.Of(o.Seat);
        // The partner's 160 can be neither raised nor doubled: the seat passes unasked.
        if (partnerHolds && t.Bid >= AuctionState.HighestBid) return RoundAction.Pass;
        if (t.Coincher >= 0) return t.Bid >= AuctionState.HighestBid ? RoundAction.Surcoinche : RoundAction.Pass;

        var hand = ShownHand(o);
        var auction = t.Auction;
        bool canCoinche = t.Holder >= 0 && Teams.Of(t.Holder) != Teams.Of(o.Seat);
        if (canCoinche && CoincheBiddingDouble.Coinches(hand, auction)) return RoundAction.Coinche;

        // The seat's copy of the bidding memory keeps the cards it bid on earlier in this deal.
        var copy = new CoincheBiddingState();
        t.Coinche.bidsChoices.CopyTo(copy.bidsChoices, 0);
        copy.cardUsedForBeloteBidding.AddRange(t.Coinche.cardUsedForBeloteBidding);
        copy.cardUsedForBeloteBidding.AddRange(t.UsedByHuman);
        int before = copy.cardUsedForBeloteBidding.Count;
        var result = CoincheBidding._playerAnalyzeForCoinche(Seats.Bottom, hand, auction, copy, CoincheBiddingSettings.Of(t.Rules));
        if (result.IsBid) t.UsedByHuman.AddRange(copy.cardUsedForBeloteBidding.Skip(before));
        bool offered = result.Answer switch
        {
            CoincheBiddingCodes.NoTrumps => t.Rules.NoTrumps,
            CoincheBiddingCodes.AllTrumps => t.Rules.AllTrumps,
            _ => result.IsBid,
        };
        return offered && t.Bid < AuctionState.HighestBid ? ComputerBot.Take(result.Answer, result.BidValue) : RoundAction.Pass;
    }

    /// <summary>
    /// The hand in the order it is shown: sorted whenever its number of cards changed, by the trumps of that
    /// moment. In Coinche that is the end of the deal, under the trumps left by the deal before, until the
    /// seat's first card.
    /// </summary>
    private List<Card> ShownHand(in Observation o)
    {
        if (organizeCards != 1) return ComputerBot.DealtHand(o);
        bool sortedSinceDeal = table.GameType == 0 || PlayedBySeat(o);
        return sortedSinceDeal
            ? Sorted(o, table.TrumpCard, table.TrumpMode)
            : Sorted(o, table.DealSortTrump, table.DealSortMode);
    }

    private List<Card>? _sorted;
    private uint _sortedHand;
    private int _sortedPlayed = int.MaxValue, _sortedMode;
    private string? _sortedTrump;

    /// <summary>
    /// The hand sorted for display. The sort is a strict order on the cards under one trump suit and mode, so
    /// after a card leaves the hand the sorted hand is the last one without it; a new round or other trumps
    /// sort afresh.
    /// </summary>
    private List<Card> Sorted(in Observation o, Card? trumpCard, int trumpMode)
    {
        string? trump = trumpMode == 0 ? trumpCard?.color : null;
        uint hand = o.Hand;
        if (_sorted is null || o.PlayedCount <= _sortedPlayed || trumpMode != _sortedMode || trump != _sortedTrump
            || (hand & ~_sortedHand) != 0)
            _sorted = HandLayout.resortCards(ComputerBot.DealtHand(o), trumpCard, trumpMode, wayOfArrange);
        else if (hand != _sortedHand)
            _sorted = _sorted.FindAll(c => (hand & CardMask.Bit(BotCards.Number(c))) != 0);
        (_sortedHand, _sortedPlayed, _sortedMode, _sortedTrump) = (hand, o.PlayedCount, trumpMode, trump);
        return _sorted;
    }

    private static bool PlayedBySeat(in Observation o)
    {
        for (int i = 0; i < o.PlayedCount; i++)
            if (o.PlayAt(i).Seat == o.Seat) return true;
        return false;
    }

    private Card ChooseCard(in Observation o)
    {
        var hand = ShownHand(o);
        // The last card goes to the trick unasked.
        if (hand.Count == 1 && o.PlayedCount >= 28) return hand[0];
        var trick = new TrickView(o);
        return ComputerBot.CardPlay(table, o, hand, trick, level, levelBot.Policy(table.Coins.Range(0, 2)),
            ComputerBot.DrawingTrumps(table, o, trick), out _, out _);
    }
}
