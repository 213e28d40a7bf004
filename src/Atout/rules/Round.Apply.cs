/*
 * Decides which bidding, dealing and playing actions fit the round's current phase, and carries an
 * accepted one out. Refusal only reads the shared state _s and words the reason, while Do changes
 * the state and checks nothing itself, so an action has to pass Refusal first. Bids run through
 * BeloteCall or CoincheCall until SetContract hands the turn to the dealer for the second deal, or
 * End closes a round that all passed. Playing a card goes on to Play, which calls End after the
 * eighth trick.
 */
namespace Atout.Rules;

/// <summary>Which actions the rules refuse, and what an accepted action does.</summary>
public sealed partial class Round
{
    /// <summary>Why the action is refused now; null when it is legal.</summary>
    public string? Refusal(RoundAction a)
    {
        switch (_s.Phase)
        {
            case RoundPhase.Scored or RoundPhase.AllPassed:
                return "the round is over";
            case RoundPhase.FirstDeal or RoundPhase.SecondDeal:
                return a.Kind == ActionKind.Deal ? null : "the cards are to be dealt first";
            case RoundPhase.BeloteFirstRound:
                if (a.Kind == ActionKind.Pass) return JackMustBeTaken ? "a turned-up jack cannot be passed" : null;
                if (a.Kind != ActionKind.Take) return "the Belote bidding takes only a pass or a take";
                // The value must be 0 because BeloteTake fills in Contract.BeloteTarget itself.
                return a.TrumpMode == 0 && a.Suit == CardMask.SuitOf(_s.TurnedUp) && a.Value == 0
                    ? null : "the first round takes the turned-up suit only";
            case RoundPhase.BeloteSecondRound:
                if (a.Kind == ActionKind.Pass) return null;
                if (a.Kind != ActionKind.Take) return "the Belote bidding takes only a pass or a take";
                return a.Value != 0 ? "a Belote take names no value" : ContractRefusal(a);
            case RoundPhase.CoincheAuction:
                return CoincheRefusal(a);
            default:
                // A null from WithholdingRefusal only clears the withholding; the card must still
                // pass the same tests as an ordinary play.
                if (a.Kind == ActionKind.PlayWithoutAnnouncing && WithholdingRefusal() is { } refusal) return refusal;
                if (a.Kind is not (ActionKind.Play or ActionKind.PlayWithoutAnnouncing)) return "the bidding is over: cards are played now";
                // The range test comes first, so no mask is built from a card number of 32 or
                // more.
                if (a.Card >= 32 || (_s.Hands[_s.ToAct] & CardMask.Bit(a.Card)) == 0) return "the card is not in the hand of the seat to act";
                // Legal is not worked out here: StartPlay and Play store it for the seat to act,
                // so a change to the turn or the hands must refresh it.
                return (_s.Legal & CardMask.Bit(a.Card)) == 0 ? "the rule of play does not allow this card now" : null;
        }
    }

    /// <summary>
    /// The two guarded arms come before the house-rule arms, so modes 1 and 2 reach the rules only
    /// with suit -1, the value CheckContract also demands.
    /// </summary>
    private string? ContractRefusal(RoundAction a) => a.TrumpMode switch
    {
        0 => a.Suit is >= 0 and < 4 ? null : "a one-suit take names one of the four suits",
        1 when a.Suit != -1 => "an all-trumps take names no suit",
        2 when a.Suit != -1 => "a no-trumps take names no suit",
        1 => _rules.AllTrumps ? null : "the house rules do not allow all trumps",
        2 => _rules.NoTrumps ? null : "the house rules do not allow no trumps",
        _ => "the trump mode is 0, 1 or 2",
    };

    private string? CoincheRefusal(RoundAction a)
    {
        var auction = _s.Auction;
        // CoincheCall has given the turn to the holder by now, so the seat answering is the one
        // whose bid was doubled.
        if (auction.Coincher >= 0)
            return a.Kind is ActionKind.Pass or ActionKind.Surcoinche ? null : "after a coinche the holder may only surcoinche or pass";
        switch (a.Kind)
        {
            case ActionKind.Pass:
                return null;
            case ActionKind.Take:
                // With the capot rule on, a capot bid skips the test for tens and is refused only
                // over another capot; with the rule off it falls through to the ordinary test.
                if (a.Value == AuctionState.CapotBid && _rules.Capot)
                    return auction.Bid == AuctionState.CapotBid ? "capot is the highest bid" : ContractRefusal(a);
                // Over a bid of 90, a take at 95 fails as no multiple of ten, and a second 90
                // stands only if OutbidsSuitAt accepts its trump mode.
                if ((a.Value <= auction.Bid && !auction.OutbidsSuitAt(a.Value, a.TrumpMode)) || a.Value > AuctionState.HighestBid || a.Value % 10 != 0)
                    return $"a bid goes up in tens from {auction.Bid + 10} to {AuctionState.HighestBid}";
                return ContractRefusal(a);
            case ActionKind.Coinche:
                // Holder is negative until someone bids, so this test must precede the team
                // comparison.
                if (auction.Holder < 0) return "there is no bid to coinche";
                return Teams.Of(auction.Holder) == Teams.Of(_s.ToAct) ? "a seat cannot coinche its own side's bid" : null;
            case ActionKind.Surcoinche:
                return "there is no coinche to answer";
            default:
                return "the auction takes only bids, passes and doublings";
        }
    }

    private void Do(RoundAction a)
    {
        int seat = _s.ToAct;
        // Recording before the switch keeps the dealer's eighth Belote pass ahead of the take that
        // BeloteCall may then force. Deals and cards played are not calls and stay out of the
        // list.
        if (a.Kind is ActionKind.Pass or ActionKind.Take or ActionKind.Coinche or ActionKind.Surcoinche) Record(seat, a);
        switch (_s.Phase)
        {
            case RoundPhase.FirstDeal:
                DealFirst();
                break;
            case RoundPhase.SecondDeal:
                DealSecond();
                break;
            case RoundPhase.BeloteFirstRound or RoundPhase.BeloteSecondRound:
                BeloteCall(seat, a);
                break;
            case RoundPhase.CoincheAuction:
                CoincheCall(seat, a);
                break;
            default:
                // One bit per seat, so seat 2 sets 4; AnnouncedHand then returns 0 for that seat.
                if (a.Kind == ActionKind.PlayWithoutAnnouncing) _s.Withheld |= (byte)(1 << seat);
                Play(seat, a.Card);
                break;
        }
    }

    private void Record(int seat, RoundAction a) => _s.Calls[_s.CallCount++] = new SeatAction((byte)seat, a);

    private void BeloteCall(int seat, RoundAction a)
    {
        if (a.Kind == ActionKind.Take)
        {
            BeloteTake(seat, a.TrumpMode, a.Suit);
            return;
        }
        _s.BelotePasses++;
        // Passes count across both rounds: the fourth opens the second round and the eighth ends
        // the bidding. The seat after the dealer speaks first, so both fall to the dealer.
        if (_s.BelotePasses == 8)
        {
            if (!_rules.LaVache)
            {
                End(RoundPhase.AllPassed);
                return;
            }
            // With "laVache" the dealer must take the turned-up suit.
            var forced = RoundAction.TakeSuit(CardMask.SuitOf(_s.TurnedUp));
            Record(_s.Dealer, forced);
            BeloteTake(_s.Dealer, 0, forced.Suit);
            return;
        }
        if (_s.BelotePasses == 4) _s.Phase = RoundPhase.BeloteSecondRound;
        _s.ToAct = (sbyte)Next(seat);
    }

    private void BeloteTake(int seat, int trumpMode, int suit)
    {
        SetContract(new Contract((sbyte)seat, (byte)trumpMode, (sbyte)suit, Contract.BeloteTarget, false, false));
        // The turned-up card makes six cards, which is why DealBatch gives the taker two more and
        // the others three.
        _s.Hands[seat] |= CardMask.Bit(_s.TurnedUp);
    }

    private void CoincheCall(int seat, RoundAction a)
    {
        // Held by ref so that Apply and EndDoublingLap act on the auction inside the round state.
        ref var auction = ref _s.Auction;
        if (auction.Coincher >= 0)
        {
            if (a.Kind == ActionKind.Surcoinche) auction.Apply(BidKind.Surcoinche, seat);
            else auction.EndDoublingLap();
            // Either answer closes the bidding. The contract already holds the last bid, and
            // Surcoinched is read only after the answer has been applied.
            SetContract(_s.Contract with { Coinched = true, Surcoinched = auction.Surcoinched });
            return;
        }
        switch (a.Kind)
        {
            case ActionKind.Take:
                auction.Apply(BidKind.Take, seat, a.Value, a.TrumpMode);
                // Each bid overwrites the contract, so when passes end the auction it already
                // names the last bidder and needs no rebuilding.
                _s.Contract = new Contract((sbyte)seat, a.TrumpMode, a.Suit, a.Value, false, false);
                _s.ToAct = (sbyte)Next(seat);
                return;
            case ActionKind.Coinche:
                auction.Apply(BidKind.Coinche, seat);
                // Only the holder answers a coinche.
                _s.ToAct = (sbyte)auction.Holder;
                return;
            default:
                auction.Apply(BidKind.Pass, seat);
                // IsOver is asked after the pass is applied, so this pass counts towards the end.
                if (!auction.IsOver) _s.ToAct = (sbyte)Next(seat);
                else if (auction.Holder < 0) End(RoundPhase.AllPassed);
                else SetContract(_s.Contract);
                return;
        }
    }

    /// <summary>The bidding is over: the contract is made and the dealer deals the rest.</summary>
    private void SetContract(Contract contract)
    {
        _s.Contract = contract;
        _s.Reduced = PlayRules.UsesReducedTable(_s.GameType, contract.TrumpMode, _rules);
        _s.Phase = RoundPhase.SecondDeal;
        // Coinche goes through this phase too: DealSecond gives out no cards there but still calls
        // StartPlay.
        _s.ToAct = (sbyte)_s.Dealer;
    }

    private void End(RoundPhase phase)
    {
        _s.Phase = phase;
        // With -1 no seat is to act, so Refusal answers for the closing phases before it would
        // index a hand by ToAct.
        _s.ToAct = -1;
        _s.Legal = 0;
    }
}
