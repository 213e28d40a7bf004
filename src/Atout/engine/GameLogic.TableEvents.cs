using Atout.Cards;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// What the round engine tells the table around it: every call of the bidding, a deal thrown in,
/// whose turn it is, and the last trick gathered. The rules never read any of it.
/// </summary>
public sealed partial class GameLogic
{
    /// <summary>Raised for every pass, take, coinche and surcoinche, in the order they are made.</summary>
    public event Action<BidEntry>? BidMade;

    /// <summary>Raised when all four seats passed and the cards are about to be dealt again.</summary>
    public event Action? AllPassed;

    /// <summary>The position of the seat expected to bid or play; none between turns.</summary>
    public string? SeatToAct { get; private set; }

    /// <summary>The round of the Belote bidding under way: 0 the first, 1 the second.</summary>
    public int BeloteBiddingRound { get; private set; }

    /// <summary>The seat that won the complete trick still lying on the table; none otherwise.</summary>
    public string? HeldTrickWinner { get; private set; }

    /// <summary>The plays of the last trick gathered this round, in play order, and its winner.</summary>
    public IReadOnlyList<TrickPlay> LastTrick { get; private set; } = [];

    public string? LastTrickWinner { get; private set; }

    /// <summary>How long a complete trick stays on the table with its winner shown, in game-speed units.</summary>
    public const float TrickHoldFactor = 1.2f;

    /// <summary>Raised when the human clicks a card of the hand that may not be played now.</summary>
    public event Action<ButtonCard>? CardRefused;

    internal void RaiseCardRefused(ButtonCard card) => CardRefused?.Invoke(card);

    internal void RaiseBid(Player seat, BidKind kind)
    {
        string? suit = playAllNoTrumps == 0 ? trumpCard?.color : null;
        BidMade?.Invoke(new BidEntry(seat.position, kind, BeloteBiddingRound, IsCoinche ? beloteBid : 0, playAllNoTrumps, suit));
        // Once the call is made the turn is the next seat's, during the pause before it speaks too.
        SetSeatToAct(BiddingGoesOnAfter(seat, kind) ? SeatAt(Seats.ByDealerIndex[Seats.Next(Seats.DealerIndex(seat.position), WayOfPlay)]) : null);
    }

    /// <summary>
    /// Whether the next seat in the speaking order speaks after this call: not after a take in Belote,
    /// the dealer's second pass, a doubling or the call that closes the Coinche auction's lap.
    /// </summary>
    private bool BiddingGoesOnAfter(Player seat, BidKind kind) => IsCoinche
        ? kind is BidKind.Pass or BidKind.Take && !Round.Auction.BiddingLapOver
        : kind == BidKind.Pass && !(BeloteBiddingRound == 1 && Seats.DealerIndex(seat.position) == dealer);

    private void RaiseAllPassed() => AllPassed?.Invoke();

    private void SetSeatToAct(Player? seat) => SeatToAct = seat?.position;

    private void RememberLastTrick(string winner)
    {
        LastTrick = trick.Plays.Select(p => new TrickPlay(p.Position, p.Card)).ToList();
        LastTrickWinner = winner;
    }

    private void ForgetTricks()
    {
        LastTrick = [];
        LastTrickWinner = null;
        HeldTrickWinner = null;
        SeatToAct = null;
    }
}
