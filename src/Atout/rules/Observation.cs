namespace Atout.Rules;

/// <summary>
/// What one seat may see of a round: its own hand, the turned-up card, every call and who made it, every
/// card played and who played it, the contract, and where the round stands. Nothing of another seat's
/// unplayed cards (except the turned-up card, which everyone saw).
/// </summary>
public readonly struct Observation
{
    private readonly Calls _calls;
    private readonly ThirtyTwo<byte> _played;
    private readonly ThirtyTwo<byte> _playedBy;
    private readonly Eight<byte> _handOrder;

    internal Observation(int seat, int gameType, int dealer, RoundPhase phase, int toAct, uint hand, int turnedUp, Contract contract,
        in Calls calls, int callCount, in ThirtyTwo<byte> played, in ThirtyTwo<byte> playedBy, int playedCount, in Eight<byte> handOrder)
    {
        _handOrder = handOrder;
        Seat = seat;
        GameType = gameType;
        Dealer = dealer;
        Phase = phase;
        ToAct = toAct;
        Hand = hand;
        TurnedUp = turnedUp;
        Contract = contract;
        _calls = calls;
        CallCount = callCount;
        _played = played;
        _playedBy = playedBy;
        PlayedCount = playedCount;
    }

    public int Seat { get; }
    public int GameType { get; }
    public int Dealer { get; }
    public RoundPhase Phase { get; }
    public int ToAct { get; }
    public uint Hand { get; }
    public int TurnedUp { get; }
    public Contract Contract { get; }
    public int CallCount { get; }
    public int PlayedCount { get; }

    /// <summary>The k-th card of the hand (from 0) in the order the seat received its cards.</summary>
    public int HandCardInDealtOrder(int k) =>
        k < CardMask.Count(Hand) ? _handOrder[k] : throw new ArgumentOutOfRangeException(nameof(k));

    public SeatAction CallAt(int i) => i < CallCount ? _calls[i] : throw new ArgumentOutOfRangeException(nameof(i));

    public SeatAction PlayAt(int i) =>
        i < PlayedCount ? new(_playedBy[i], RoundAction.Play(_played[i])) : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Every card this seat can see: its hand, the cards played and the turned-up card.</summary>
    public uint Visible
    {
        get
        {
            uint seen = Hand;
            for (int i = 0; i < PlayedCount; i++) seen |= CardMask.Bit(_played[i]);
            return TurnedUp >= 0 ? seen | CardMask.Bit(TurnedUp) : seen;
        }
    }
}
