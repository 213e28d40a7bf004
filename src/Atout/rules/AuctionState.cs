namespace Atout.Rules;

/// <summary>
/// The Coinche auction as plain numbers: the highest bid and its holder, the doublings and the passes
/// since the last bid. Seats are dealer indexes (0 left, 1 top, 2 right, 3 bottom), -1 for nobody.
/// Laps go round the table until three seats pass after a bid, or all four pass without one; a coinche
/// ends the bidding and leaves one lap in which only the holder may surcoinche.
/// </summary>
public struct AuctionState
{
    /// <summary>The bid before anyone has bid: the first bid is 80.</summary>
    public const int NoBid = 70;
    public const int HighestBid = 160;

    /// <summary>The capot bid, above every other: made only by taking all eight tricks, and scored as a contract of 250.</summary>
    public const int CapotBid = 250;

    public static AuctionState Start => new() { Bid = NoBid, Holder = -1, Coincher = -1 };

    /// <summary>The auction before its first call, with or without the rule that lets all trumps and no trumps outbid a suit bid of the same value.</summary>
    public static AuctionState StartOf(bool overbidTrumps) => Start with { OverbidTrumps = overbidTrumps };

    /// <summary>All trumps and no trumps outbid a suit bid of the same value.</summary>
    public bool OverbidTrumps { readonly get; private set; }

    /// <summary>The highest bid names a suit.</summary>
    public bool SuitBid { readonly get; private set; }

    public int Bid { readonly get; private set; }
    public int Holder { readonly get; private set; }
    public int Coincher { readonly get; private set; }
    public bool Surcoinched { readonly get; private set; }

    /// <summary>Passes since the last bid or coinche.</summary>
    public int Passes { readonly get; private set; }

    /// <summary>Set once the lap that follows a coinche is over.</summary>
    public bool DoublingLapDone { readonly get; private set; }

    /// <summary>Applies a call the rules allow and says whether it was; a call they do not allow changes nothing.</summary>
    public bool Apply(BidKind kind, int seat, int value = 0, int trumpMode = 0)
    {
        if (seat is < 0 or > 3) return false;
        switch (kind)
        {
            case BidKind.Pass:
                Passes++;
                return true;
            case BidKind.Take when Coincher < 0 && (value > Bid || OutbidsSuitAt(value, trumpMode)) && (value <= HighestBid || value == CapotBid):
                Bid = value;
                Holder = seat;
                SuitBid = trumpMode == 0;
                Passes = 0;
                return true;
            case BidKind.Coinche when Holder >= 0 && Coincher < 0 && Teams.Of(Holder) != Teams.Of(seat):
                Coincher = seat;
                Passes = 0;
                return true;
            case BidKind.Surcoinche when Coincher >= 0 && !Surcoinched && seat == Holder:
                Surcoinched = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Whether a bid of the trump mode outbids the highest bid at its own value: all or no trumps over a suit, under the rule; never a capot, the top bid.</summary>
    public readonly bool OutbidsSuitAt(int value, int trumpMode) => OverbidTrumps && SuitBid && trumpMode != 0 && value == Bid && value <= HighestBid;

    /// <summary>A seat is still asked in this lap of bidding only while this is false.</summary>
    public readonly bool BiddingLapOver => Coincher >= 0 || Passes > 3 || (Holder >= 0 && Passes == 3);

    /// <summary>Whether the lap after a coinche is still to come.</summary>
    public readonly bool DoublingLapDue => Coincher >= 0 && !Surcoinched && !DoublingLapDone;

    public void EndDoublingLap() => DoublingLapDone = true;

    /// <summary>Over after three passes that follow a bid, four without one, or the lap after a coinche.</summary>
    public readonly bool IsOver => DoublingLapDone || Surcoinched || (Coincher < 0 && (Holder < 0 ? Passes > 3 : Passes >= 3));
}
