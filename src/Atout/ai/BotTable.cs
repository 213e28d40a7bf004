using Atout.Cards;
using Atout.Platform;
using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// What the players of one table share, as the table keeps it for its computer seats: the source of the
/// coin drawn at every card, the Coinche bidding memory, and the trump card and mode the table shows. The
/// round's own state comes with each observation; this memory is brought up to date from its calls.
/// </summary>
public sealed class BotTable
{
    private int _callsSeen;
    private int _dealer = -1;

    public BotTable(HouseRules rules, int gameType, IRandom coins, ILog log)
    {
        Rules = rules;
        GameType = gameType;
        Coins = coins;
        Log = log;
    }

    public HouseRules Rules { get; }
    public int GameType { get; }
    public IRandom Coins { get; }
    public ILog Log { get; }

    public CoincheBiddingState Coinche { get; } = new();

    /// <summary>The cards the human's seat bid on in this deal; its copy of the bidding memory adds them.</summary>
    public List<Card> UsedByHuman { get; } = new();

    /// <summary>The card the table names the trumps by (a jack or seven of a named suit, the turned-up card, or none) and the trump mode.</summary>
    public Card? TrumpCard { get; private set; }
    public int TrumpMode { get; private set; }

    /// <summary>What the human's hand was last sorted by in Coinche: the trumps of the deal before, until its first card.</summary>
    public Card? DealSortTrump { get; private set; }
    public int DealSortMode { get; private set; }

    /// <summary>The human's partner's bidding style (<see cref="Ai.PartnerStyle"/>).</summary>
    public int PartnerStyle { get; init; } = Ai.PartnerStyle.Normal;

    /// <summary>The partner calls every computer seat gives and reads (<see cref="PartnerCalls"/>).</summary>
    public int Calls { get; init; } = PartnerCalls.None;

    /// <summary>The game totals before this deal, us then them: the automatic partner style reads them.</summary>
    public (int Us, int Them) GameTotals { get; set; }

    /// <summary>The risk a seat takes in this deal's bidding: the partner's style for the top seat, 0 for the others.</summary>
    public int RiskOf(int seat) =>
        seat == Teams.Top ? Ai.PartnerStyle.Risk(PartnerStyle, GameTotals.Us, GameTotals.Them, Rules.Target) : 0;

    /// <summary>The highest bid, its holder and the coincher so far (seats as dealer indexes, -1 for nobody).</summary>
    public int Bid { get; private set; } = AuctionState.NoBid;
    public int Holder { get; private set; } = -1;
    public int Coincher { get; private set; } = -1;

    /// <summary>Computer cards chosen again because the policy's first choice was not playable.</summary>
    public int Rechoices { get; set; }

    /// <summary>
    /// Brings the memory up to the observation: a new round at its first call, or at the first look at a round
    /// other seats already called in (a table's first look, another dealer, fewer calls than heard), then every
    /// call since the last look.
    /// </summary>
    public void Sync(in Observation o)
    {
        if ((o.CallCount == 0 && o.PlayedCount == 0) || o.Dealer != _dealer || o.CallCount < _callsSeen) StartRound(o);
        for (; _callsSeen < o.CallCount; _callsSeen++) Heard(_callsSeen, o.CallAt(_callsSeen), o.TurnedUp);
    }

    private void StartRound(in Observation o)
    {
        _callsSeen = 0;
        _dealer = o.Dealer;
        Coinche.Reset();
        UsedByHuman.Clear();
        Bid = AuctionState.NoBid;
        Holder = Coincher = -1;
        if (GameType == 0)
        {
            // The turned-up card names one trump suit until a contract says otherwise.
            TrumpCard = CardMask.ToCard(o.TurnedUp);
            TrumpMode = 0;
        }
        DealSortTrump = TrumpCard;
        DealSortMode = TrumpMode;
    }

    /// <summary>
    /// Brings the memory up to one call. Every seat's last Coinche choice is written from what it said, so the
    /// memory holds nothing a seat did not show the table; the human's pass leaves its choice as it was.
    /// </summary>
    private void Heard(int index, SeatAction call, int turnedUp)
    {
        var a = call.Action;
        bool human = call.Seat == Teams.Bottom;
        int choice = CoincheBiddingCodes.ChoiceIndex(Seats.ByDealerIndex[call.Seat]);
        bool coinche = GameType == 1;
        switch (a.Kind)
        {
            case ActionKind.Take:
                Bid = a.Value;
                Holder = call.Seat;
                Took(index, human, a, turnedUp);
                if (coinche) Coinche.bidsChoices[choice] = a.TrumpMode switch
                {
                    1 => CoincheBiddingCodes.AllTrumps,
                    2 => CoincheBiddingCodes.NoTrumps,
                    _ => CoincheBiddingCodes.CodeOf(CardMask.SuitName(a.Suit)),
                };
                break;
            case ActionKind.Pass:
                if (coinche && !human) Coinche.bidsChoices[choice] = CoincheBiddingCodes.Pass;
                break;
            case ActionKind.Coinche:
                Coincher = call.Seat;
                if (coinche) Coinche.bidsChoices[choice] = CoincheBiddingCodes.Coinche;
                break;
            case ActionKind.Surcoinche:
                if (coinche) Coinche.bidsChoices[choice] = CoincheBiddingCodes.Surcoinche;
                break;
        }
    }

    /// <summary>
    /// The trump card a take leaves on the table. In Belote a first-round take and the dealer's forced take
    /// keep the turned-up card; in the second round a computer seat names its suit by a seven (the turned-up
    /// card for that suit, and for all or no trumps), the human by a jack, and the human's all or no trumps
    /// leave none. In Coinche a suit is named by its jack and all or no trumps leave none.
    /// </summary>
    private void Took(int index, bool human, RoundAction a, int turnedUp)
    {
        TrumpMode = a.TrumpMode;
        if (GameType == 0 && (index < 4 || index >= 8)) return;
        if (a.TrumpMode != 0) TrumpCard = GameType == 0 && !human ? CardMask.ToCard(turnedUp) : null;
        else if (GameType == 0 && !human) TrumpCard = a.Suit == CardMask.SuitOf(turnedUp) ? CardMask.ToCard(turnedUp) : new Card("7", CardMask.SuitName(a.Suit));
        else TrumpCard = new Card("valet", CardMask.SuitName(a.Suit));
    }

    /// <summary>The auction as the Coinche computer player reads it.</summary>
    public CoincheBiddingAuction Auction => new(Bid, TrumpMode, TrumpCard,
        Holder < 0 ? null : Seats.ByDealerIndex[Holder], Coincher < 0 ? null : Seats.ByDealerIndex[Coincher]);
}
