using Atout.Cards;

namespace Atout.Rules;

/// <summary>One call of the Coinche auction by a seat (a position: "bottom", "left"...).</summary>
/// <remarks><paramref name="TrumpMode"/> is the bid's: 0 a suit, 1 all trumps, 2 no trumps.</remarks>
public readonly record struct CoincheCall(string Seat, BidKind Kind, int Value = 0, int TrumpMode = 0)
{
    public static CoincheCall Pass(string seat) => new(seat, BidKind.Pass);
    public static CoincheCall Bid(string seat, int value, int trumpMode = 0) => new(seat, BidKind.Take, value, trumpMode);
    public static CoincheCall Coinche(string seat) => new(seat, BidKind.Coinche);
    public static CoincheCall Surcoinche(string seat) => new(seat, BidKind.Surcoinche);
}

/// <summary>
/// The Coinche auction of the table, with seats named by position ("bottom", "left"...): the round's
/// <see cref="AuctionState"/> under the names the table uses. A call from a seat that is not one of
/// the four positions is refused.
/// </summary>
public sealed class CoincheAuction
{
    /// <summary>The bid before anyone has bid: the first bid is 80.</summary>
    public const int NoBid = AuctionState.NoBid;
    public const int HighestBid = AuctionState.HighestBid;

    private AuctionState _state = AuctionState.Start;

    public int Bid => _state.Bid;
    public string? Holder => PositionOf(_state.Holder);
    public string? Coincher => PositionOf(_state.Coincher);
    public bool Surcoinched => _state.Surcoinched;

    /// <summary>Passes since the last bid or coinche.</summary>
    public int Passes => _state.Passes;

    /// <summary>Set once the lap that follows a coinche is over.</summary>
    public bool DoublingLapDone => _state.DoublingLapDone;

    /// <summary>A new auction, under the rule that lets all trumps and no trumps outbid a suit bid of the same value or without it.</summary>
    public void Reset(bool overbidTrumps = false) => _state = AuctionState.StartOf(overbidTrumps);

    /// <summary>The highest bid names a suit.</summary>
    public bool SuitBid => _state.SuitBid;

    /// <summary>Applies a call the rules allow and says whether it was; a call they do not allow changes nothing.</summary>
    public bool Apply(CoincheCall call) => _state.Apply(call.Kind, Seats.DealerIndex(call.Seat), call.Value, call.TrumpMode);

    /// <summary>Whether a bid of the trump mode outbids the highest bid at its own value: all or no trumps over a suit, under the rule.</summary>
    public bool OutbidsSuitAt(int value, int trumpMode) => _state.OutbidsSuitAt(value, trumpMode);

    /// <summary>A seat is still asked in this lap of bidding only while this is false.</summary>
    public bool BiddingLapOver => _state.BiddingLapOver;

    /// <summary>Whether the lap after a coinche is still to come.</summary>
    public bool DoublingLapDue => _state.DoublingLapDue;

    public void EndDoublingLap() => _state.EndDoublingLap();

    /// <summary>Over after three passes that follow a bid, four without one, or the lap after a coinche.</summary>
    public bool IsOver => _state.IsOver;

    private static string? PositionOf(int seat) => seat < 0 ? null : Seats.ByDealerIndex[seat];
}
