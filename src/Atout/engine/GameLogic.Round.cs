using Atout.Cards;
using Atout.Rules;

namespace Atout.Engine;

/// <summary>
/// The round under way as the rules see it. Every deal, call and card of the table is applied to it,
/// and the table reads back from it whose turn it is, the trick's winner, the belotes and the points;
/// the sequences around it only wait, move cards, prompt and play sounds.
/// </summary>
public sealed partial class GameLogic
{
    private readonly byte[] _pack = new byte[32];

    /// <summary>The rules state of the round under way.</summary>
    public Round Round { get; private set; }

    /// <summary>A round not yet dealt, for a table on which no game has started: nobody is asked to bid or play.</summary>
    private Round UndealtRound()
    {
        for (int i = 0; i < _pack.Length; i++) _pack[i] = (byte)i;
        return new Round(Rules, IsCoinche ? 1 : 0, 0, _pack);
    }

    /// <summary>Starts the round again on the table's pack as it lies now, dealt by the current dealer.</summary>
    private void RestartRound()
    {
        for (int i = 0; i < _pack.Length; i++) _pack[i] = (byte)CardMask.Of(deck.allCards[i]);
        int gameType = IsCoinche ? 1 : 0;
        if (!ReferenceEquals(Round.Rules, Rules)) Round = new Round(Rules, gameType, dealer, _pack);
        else Round.Restart(gameType, dealer, _pack);
    }

    /// <summary>
    /// The round at the start of its bidding as the table holds it now: the seats' hands, the turned-up
    /// card and the rest of the pack in its order, dealt by the current dealer.
    /// </summary>
    public void RoundFromTable()
    {
        Span<uint> hands = stackalloc uint[4];
        for (int seat = 0; seat < 4; seat++) hands[seat] = CardMask.Of(SeatOf(seat).cards);
        var rest = new byte[deck.allCards.Count];
        for (int i = 0; i < rest.Length; i++) rest[i] = (byte)CardMask.Of(deck.allCards[i]);
        int turnedUp = !IsCoinche && biddingCard is not null ? CardMask.Of(biddingCard) : -1;
        Round = Round.AtBidding(Rules, IsCoinche ? 1 : 0, dealer, hands, turnedUp, rest);
    }

    /// <summary>Puts a round rebuilt from a saved game in place of the one under way.</summary>
    public void ResumeRound(Round resumed) => Round = resumed;

    /// <summary>The seat of a dealer index.</summary>
    public Player SeatOf(int seat) => SeatAt(Seats.ByDealerIndex[seat]);

    public static int IndexOf(Player seat) => Seats.DealerIndex(seat.position);

    /// <summary>
    /// The next of the seat's cards the round has dealt to it that is still in the pack, the top one first;
    /// none once the seat holds all the round gave it.
    /// </summary>
    private Card? NextDealtCard(Player seat)
    {
        uint hand = Round.Hand(IndexOf(seat));
        var cards = deck.allCards;
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            var card = cards[i];
            if ((hand & CardMask.Bit(CardMask.Of(card))) == 0) continue;
            cards.RemoveAt(i);
            return card;
        }
        return null;
    }

    /// <summary>Whether the round has dealt the seat a card that is still in the pack.</summary>
    private bool HasDealtCard(Player seat)
    {
        uint hand = Round.Hand(IndexOf(seat));
        foreach (var card in deck.allCards)
            if ((hand & CardMask.Bit(CardMask.Of(card))) != 0) return true;
        return false;
    }

    /// <summary>The call as the round takes it: a take names the contract the table has just set.</summary>
    private RoundAction CallOf(BidKind kind) => kind switch
    {
        BidKind.Pass => RoundAction.Pass,
        BidKind.Coinche => RoundAction.Coinche,
        BidKind.Surcoinche => RoundAction.Surcoinche,
        _ when playAllNoTrumps != 0 => RoundAction.TakeSpecial(playAllNoTrumps, IsCoinche ? beloteBid : 0),
        _ => RoundAction.TakeSuit(CardMask.SuitIndex(trumpCard?.color ?? ""), IsCoinche ? beloteBid : 0),
    };

    /// <summary>Applies a call to the round while its bidding is under way; the dealer's forced take it has made itself.</summary>
    private void ApplyCall(Player seat, BidKind kind)
    {
        if (Round.Phase is not (RoundPhase.BeloteFirstRound or RoundPhase.BeloteSecondRound or RoundPhase.CoincheAuction)) return;
        if (Round.ToAct != IndexOf(seat)) throw new InvalidOperationException($"{seat.position} called out of turn: the round waits for seat {Round.ToAct}");
        Round.Apply(CallOf(kind));
    }

    /// <summary>A seat's call: the round takes it, then the table shows it.</summary>
    private void Call(Player seat, BidKind kind)
    {
        ApplyCall(seat, kind);
        RaiseBid(seat, kind);
    }

    /// <summary>The holder let the coinche stand: the auction is over.</summary>
    private void HolderLetsCoincheStand()
    {
        if (Round.Phase == RoundPhase.CoincheAuction) Round.Apply(RoundAction.Pass);
    }

    /// <summary>Deals the round's next deal when it waits for one.</summary>
    private void ApplyDeal()
    {
        if (Round.Phase is RoundPhase.FirstDeal or RoundPhase.SecondDeal) Round.Apply(RoundAction.Deal);
    }

    private void ApplyCard(Player seat, Card card)
    {
        if (Round.ToAct != IndexOf(seat)) throw new InvalidOperationException($"{seat.position} played out of turn: the round waits for seat {Round.ToAct}");
        // A seat that keeps its announcements to itself says so with its first card.
        int number = CardMask.Of(card);
        if (!(sideMenu.WithheldSeats.Contains(IndexOf(seat)) && Round.TryApply(RoundAction.PlayWithoutAnnouncing(number), out _)))
            Round.Apply(RoundAction.Play(number));
    }

    /// <summary>Whether the rule of play lets the seat to act put this card on the trick.</summary>
    private bool LegalNow(Card card) => (Round.LegalCards & CardMask.Bit(CardMask.Of(card))) != 0;
}
