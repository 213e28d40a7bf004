using Atout.Cards;

namespace Atout.Engine;

/// <summary>One call of the Coinche auction by a seat (a position: "bottom", "left"...).</summary>
public readonly record struct CoincheCall(string Seat, BidKind Kind, int Value = 0)
{
    public static CoincheCall Pass(string seat) => new(seat, BidKind.Pass);
    public static CoincheCall Bid(string seat, int value) => new(seat, BidKind.Take, value);
    public static CoincheCall Coinche(string seat) => new(seat, BidKind.Coinche);
    public static CoincheCall Surcoinche(string seat) => new(seat, BidKind.Surcoinche);
}

/// <summary>
/// The Coinche auction as plain state: the highest bid and its holder, the doublings and the passes
/// since the last bid. Laps go round the table until three seats pass after a bid, or all four pass
/// without one; a coinche ends the bidding and leaves one lap in which only the holder may surcoinche.
/// </summary>
public sealed class CoincheAuction
{
    /// <summary>The bid before anyone has bid: the first bid is 80.</summary>
    public const int NoBid = 70;
    public const int HighestBid = 160;

    public int Bid { get; private set; } = NoBid;
    public string? Holder { get; private set; }
    public string? Coincher { get; private set; }
    public bool Surcoinched { get; private set; }

    /// <summary>Passes since the last bid or coinche.</summary>
    public int Passes { get; private set; }

    /// <summary>Set once the lap that follows a coinche is over.</summary>
    public bool DoublingLapDone { get; private set; }

    public void Reset()
    {
        Bid = NoBid;
        Holder = Coincher = null;
        Surcoinched = DoublingLapDone = false;
        Passes = 0;
    }

    /// <summary>Applies a call the rules allow and says whether it was; a call they do not allow changes nothing.</summary>
    public bool Apply(CoincheCall call)
    {
        switch (call.Kind)
        {
            case BidKind.Pass:
                Passes++;
                return true;
            case BidKind.Take when Coincher is null && call.Value > Bid && call.Value <= HighestBid:
                Bid = call.Value;
                Holder = call.Seat;
                Passes = 0;
                return true;
            case BidKind.Coinche when Holder is not null && Coincher is null && Seats.Team(Holder) != Seats.Team(call.Seat):
                Coincher = call.Seat;
                Passes = 0;
                return true;
            case BidKind.Surcoinche when Coincher is not null && !Surcoinched && call.Seat == Holder:
                Surcoinched = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>A seat is still asked in this lap of bidding only while this is false.</summary>
    public bool BiddingLapOver => Coincher is not null || Passes > 3 || (Holder is not null && Passes == 3);

    /// <summary>Whether the lap after a coinche is still to come.</summary>
    public bool DoublingLapDue => Coincher is not null && !Surcoinched && !DoublingLapDone;

    public void EndDoublingLap() => DoublingLapDone = true;

    /// <summary>Over after three passes that follow a bid, four without one, or the lap after a coinche.</summary>
    public bool IsOver => DoublingLapDone || Surcoinched || (Coincher is null && (Holder is null ? Passes > 3 : Passes >= 3));
}
